/*
 * Checks the daily pay and daily best that are kept in a small ring of preference slots, where a
 * day's slot is its number modulo DaysKept. Two days that far apart share a slot, so the tests
 * play days out of order to see which one holds it. TryPay answers whether the day was paid and
 * adds the coins itself, while RecordScore and Best handle scores under separate keys. Each test
 * starts from its own in-memory store, so no day carries over.
 */
using Longball.Engine.Prefs;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Saved;

public sealed class DailyRecordsTests
{
    /// <summary>
    /// With a fortnight kept, this day falls in slot 740,000 % 14 = 2, and so does Day + 14; Day +
    /// 365 shares slot 3 with Day + 1.
    /// </summary>
    private const int Day = 740_000;

    /// <summary>Days played in order, as a clock moved by hand would give them, and whether each one pays.</summary>
    [Theory]
    [InlineData(new[] { 0, 0 }, new[] { true, false })]
    [InlineData(new[] { 0, 1, 0 }, new[] { true, true, false })]
    [InlineData(new[] { 1, 0, 1, 0 }, new[] { true, true, false, false })]
    [InlineData(new[] { 0, 14, 0 }, new[] { true, true, false })]
    [InlineData(new[] { 0, 30, 5, 0, 30 }, new[] { true, true, true, false, false })]
    [InlineData(new[] { 14, 0 }, new[] { true, false })]
    // Back a year after a later day took its slot: refused, since that slot no longer says whether it was paid.
    [InlineData(new[] { 0, 365, 1 }, new[] { true, true, false })]
    public void AChangedClockNeverPaysADayTwice(int[] days, bool[] pays)
    {
        var prefs = PreferenceStore.InMemory();
        var paid = new bool[days.Length];
        for (var i = 0; i < days.Length; i++)
        {
            paid[i] = DailyRecords.TryPay(prefs, Day + days[i], 100);
        }

        Assert.Equal(pays, paid);
        // The balance is checked as well as the answers, so a refused day that still added coins
        // would fail.
        Assert.Equal(100 * pays.Count(p => p), Coins.Balance(prefs));
    }

    /// <summary>
    /// From d = 14 on, the first day's slot belongs to a later day, so the refusal must come from
    /// the slot holding a newer day and not from an exact match.
    /// </summary>
    [Fact]
    public void ADayPaidIsNeverPaidAgainHoweverManyDaysComeBetween()
    {
        var prefs = PreferenceStore.InMemory();
        Assert.True(DailyRecords.TryPay(prefs, Day, 10));
        for (var d = 1; d <= 60; d++)
        {
            Assert.True(DailyRecords.TryPay(prefs, Day + d, 10));
            Assert.False(DailyRecords.TryPay(prefs, Day, 10));
        }

        for (var d = 0; d <= 60; d++)
        {
            Assert.False(DailyRecords.TryPay(prefs, Day + d, 10));
        }
    }

    [Fact]
    public void EachDayKeepsItsBestBesideTheOthers()
    {
        var prefs = PreferenceStore.InMemory();
        // -1 means no score is stored, which keeps an unplayed day apart from a day whose best is
        // 0.
        Assert.Equal(-1, DailyRecords.Best(prefs, Day));
        DailyRecords.RecordScore(prefs, Day, 3);
        DailyRecords.RecordScore(prefs, Day, 1);
        DailyRecords.RecordScore(prefs, Day + 1, 0);
        Assert.Equal(5, DailyRecords.RecordScore(prefs, Day + 2, 5));

        Assert.Equal(3, DailyRecords.Best(prefs, Day));
        Assert.Equal(0, DailyRecords.Best(prefs, Day + 1));
        Assert.Equal(5, DailyRecords.Best(prefs, Day + 2));
        Assert.Equal(-1, DailyRecords.Best(prefs, Day + 3));
    }

    [Fact]
    public void OnlyTheLastFortnightIsKeptAndAnOlderDayDoesNotWriteOverANewer()
    {
        var prefs = PreferenceStore.InMemory();
        DailyRecords.RecordScore(prefs, Day, 4);
        DailyRecords.RecordScore(prefs, Day + DailyRecords.DaysKept, 2);
        Assert.Equal(-1, DailyRecords.Best(prefs, Day));
        Assert.Equal(2, DailyRecords.Best(prefs, Day + DailyRecords.DaysKept));

        // The late score of 9 is higher than the stored 2 but belongs to an older day, so it must
        // be dropped and not compared.
        DailyRecords.RecordScore(prefs, Day, 9);
        Assert.Equal(-1, DailyRecords.Best(prefs, Day));
        Assert.Equal(2, DailyRecords.Best(prefs, Day + DailyRecords.DaysKept));
    }

    [Fact]
    public void TheKeysStandBesideTheOthers()
    {
        var prefs = PreferenceStore.InMemory();
        DailyRecords.RecordScore(prefs, Day, 4);
        DailyRecords.TryPay(prefs, Day, 5);
        var slot = Day % DailyRecords.DaysKept;
        // The day number is stored beside the best, which lets a reader tell whose score the slot
        // holds.
        Assert.Equal(Day, prefs.GetInt($"daily_day{slot}"));
        Assert.Equal(4, prefs.GetInt($"daily_best{slot}"));
        Assert.Equal(Day, prefs.GetInt($"daily_paid{slot}"));
    }
}
