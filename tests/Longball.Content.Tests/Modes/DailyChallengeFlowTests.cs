/*
 * Plays the daily challenge through a PlayHost whose calendar the tests set by hand, and checks
 * what depends on the date: the pitches thrown, the coins paid, the best score kept for a day and
 * the card on the home screen. PlayRun ends each pitch directly with a chosen result, while
 * FirstPitches lets the scene throw and listens on the pitch channel. Coins and records live in
 * the host's prefs, so runs made on one host build on each other, and their order matters.
 */
using Longball.Content.Levels;
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Game.Events;
using Longball.Game.Modes;
using Longball.Game.Saved;
using Pitcher;
using Result;

namespace Longball.Content.Tests.Modes;

[Collection(RunWideState.Name)]
public sealed class DailyChallengeFlowTests
{
    private static readonly DateTimeOffset Christmas = new(2026, 12, 25, 9, 30, 0, TimeSpan.Zero);

    /// <summary>The pitch types of the first pitches of the day's challenge, thrown with nobody swinging.</summary>
    private static List<string> FirstPitches(DateTimeOffset now, int hostSeed, int count = 6)
    {
        using var host = new PlayHost(seed: hostSeed);
        // The calendar is set before the scene starts, so the day's pitches are drawn for this
        // date.
        host.Calendar.Now = now;
        host.Start(DailyScene.Name);
        var thrown = new List<string>();
        Assert.True(host.Assets.TryGet<PitchConfirmEvent>(ChannelNames.PitchConfirm, out var channel));
        channel!.AddListner(new Listener(t => thrown.Add(t.Name)));
        // The limit is counted in frames: 60 * 60 * 3 is three minutes at 60 frames a second.
        host.RunUntil(() => thrown.Count >= count, 60 * 60 * 3, $"{count} pitches");
        return thrown;
    }

    [Fact]
    public void TheSameDateGivesTheSamePitchesInTwoRunsAndAnotherDateOthers()
    {
        // Other host seeds, as on another machine: only the date is shared.
        var first = FirstPitches(Christmas, hostSeed: 3);
        // Ten hours after 09:30 is 19:30, still the same date.
        var second = FirstPitches(Christmas.AddHours(10), hostSeed: 97);
        var nextDay = FirstPitches(Christmas.AddDays(1), hostSeed: 3);

        Assert.Equal(first, second);
        Assert.NotEqual(first, nextDay);
        // Without some variety, equal lists would prove little, since a challenge that threw one
        // type throughout would match itself.
        Assert.True(first.Distinct().Count() > 1, string.Join(", ", first));
    }

    /// <summary>Plays a whole run of the day's challenge at <paramref name="now"/>, every pitch ending with
    /// <paramref name="homeRuns"/> home runs first; returns the coins it paid.</summary>
    private static int PlayRun(PlayHost host, DateTimeOffset now, int homeRuns)
    {
        host.Calendar.Now = now;
        // The host may already hold coins from earlier runs, so the pay is measured as a
        // difference.
        var before = Coins.Balance(host.Prefs);
        host.Start(DailyScene.Name, frames: 2);
        for (var i = 0; i < DailyRun.Pitches; i++)
        {
            host.FinishPitch(i < homeRuns ? (int)ResultState.HR : (int)ResultState.StrikeOut);
        }

        host.Run(2);
        Assert.True(host.Shown("DailyOver"));
        Assert.Equal("0", host.Text("DailyPanel", "PitchesLeft"));
        return Coins.Balance(host.Prefs) - before;
    }

    [Fact]
    public void TheEndCardPlaysTheDayAgainOrGoesHome()
    {
        using var host = new PlayHost();
        PlayRun(host, Christmas, homeRuns: 1);
        host.Tap("DailyOver", "Card", "Again");
        // The scene's name is the same before and after the replay, so the wait also needs the end
        // card to be inactive, which is true only of the fresh scene.
        host.RunUntil(() => host.Host.ActiveScene is { Name: DailyScene.Name } scene && scene.Find("DailyOver") is { ActiveSelf: false },
            60 * 10, "a fresh daily challenge");
        host.Run(2);
        Assert.Equal(DailyRun.Pitches.ToString(System.Globalization.CultureInfo.InvariantCulture),
            host.Text("DailyPanel", "PitchesLeft"));

        PlayRun(host, Christmas, homeRuns: 0);
        host.Tap("DailyOver", "Card", "Home");
        host.RunUntil(() => host.Host.ActiveScene is { Name: HomeScene.Name }, 60 * 10, "home");
    }

    [Fact]
    public void AChangedClockDoesNotPayADayTwice()
    {
        using var host = new PlayHost();
        var pay = Rewards.CoinsPerDailyChallenge;

        Assert.Equal(pay, PlayRun(host, Christmas, homeRuns: 2));
        // A second run on a paid day pays nothing, even with a better score than the first.
        Assert.Equal(0, PlayRun(host, Christmas.AddHours(5), homeRuns: 4));
        Assert.Equal(pay, PlayRun(host, Christmas.AddDays(1), homeRuns: 1));
        Assert.Equal(0, PlayRun(host, Christmas, homeRuns: 3));
        // An earlier date that has not been paid still pays, even with no home runs, so payment
        // goes by the day itself and not by the latest date seen.
        Assert.Equal(pay, PlayRun(host, Christmas.AddDays(-1), homeRuns: 0));
        Assert.Equal(0, PlayRun(host, Christmas.AddDays(1), homeRuns: 0));

        var day = DailyRecords.DayOf(Christmas);
        // The best is kept whether or not the run paid: Christmas had runs of 2, 4 and 3, so 4
        // stays; the next day had 1 and then 0, so 1 stays.
        Assert.Equal(4, DailyRecords.Best(host.Prefs, day));
        Assert.Equal(1, DailyRecords.Best(host.Prefs, day + 1));
        Assert.Equal(0, DailyRecords.Best(host.Prefs, day - 1));
    }

    [Fact]
    public void TheCardOnTheHomeScreenShowsTodayBesideTheDaysBefore()
    {
        using var host = new PlayHost();
        host.Calendar.Now = Christmas;
        var day = DailyRecords.DayOf(Christmas);
        DailyRecords.RecordScore(host.Prefs, day, 3);
        DailyRecords.RecordScore(host.Prefs, day - 2, 5);
        // Twenty days back is 5 December, before the oldest day on the card, so this score has no
        // place there.
        DailyRecords.RecordScore(host.Prefs, day - 20, 7);
        host.Start(HomeScene.Name, frames: 3).Tap("P_Home", "Daily").Run(2);

        Assert.True(host.Shown("P_Daily"));
        Assert.False(host.Shown("P_Home"));
        Assert.Equal("DAILY CHALLENGE", host.Text("P_Daily", "Dialog", "Title"));
        Assert.Equal("Friday 25 December 2026", host.Text("P_Daily", "Dialog", "Date"));
        Assert.Equal("Today's best: 3 home runs", host.Text("P_Daily", "Dialog", "Best"));
        // The newest day has the highest index. With Day0 on 12 December and the last on 25
        // December, the card spans 14 days.
        var last = DailyRecords.DaysKept - 1;
        Assert.Equal("25 Dec", host.Text("P_Daily", "Dialog", $"Day{last}", "Date"));
        Assert.Equal("3", host.Text("P_Daily", "Dialog", $"Day{last}", "Best"));
        // A day with no recorded score shows a dash instead of a number.
        Assert.Equal("-", host.Text("P_Daily", "Dialog", $"Day{last - 1}", "Best"));
        Assert.Equal("5", host.Text("P_Daily", "Dialog", $"Day{last - 2}", "Best"));
        Assert.Equal("12 Dec", host.Text("P_Daily", "Dialog", "Day0", "Date"));

        host.Tap("P_Daily", "Dialog", "Play").Run(2);
        Assert.Equal(DailyScene.Name, host.Scene.Name);
    }

    /// <summary>
    /// Adapts a lambda to the listener interface that the pitch channel takes.
    /// </summary>
    private sealed class Listener(Action<PitchTypeSO> act) : IEventListener<PitchTypeSO>
    {
        public void OnEventRaised(PitchTypeSO data) => act(data);
    }
}
