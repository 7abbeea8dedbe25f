/*
 * Checks that DailyPitches turns a day number into a repeatable series of values from 0 to 1. Draw
 * feeds the tests, which compare whole series for equal and different days, against pinned values
 * and for an even spread.
 */
using Longball.Game.Modes;

namespace Longball.Game.Tests.Modes;

public sealed class DailyPitchesTests
{
    /// <summary>
    /// Builds a new source on each call, so two series for one day both begin at its first value.
    /// </summary>
    private static float[] Draw(int day, int count)
    {
        var source = new DailyPitches(day);
        var values = new float[count];
        for (var i = 0; i < count; i++)
        {
            values[i] = source.NextUniform();
        }

        return values;
    }

    [Fact]
    public void OneDayGivesTheSameValuesEveryTime()
    {
        var day = new DateOnly(2026, 12, 25).DayNumber;
        Assert.Equal(Draw(day, 200), Draw(day, 200));
    }

    /// <summary>
    /// Neighbouring days, the same day in two years, and both sides of a year's end.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 25, 2026, 12, 26)]
    [InlineData(2026, 12, 25, 2025, 12, 25)]
    [InlineData(2027, 1, 1, 2026, 12, 31)]
    public void TwoDaysGiveOtherValues(int y1, int m1, int d1, int y2, int m2, int d2)
    {
        var first = Draw(new DateOnly(y1, m1, d1).DayNumber, 20);
        var second = Draw(new DateOnly(y2, m2, d2).DayNumber, 20);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void TheValuesAreFixedBySeedNotByTheRuntime()
    {
        // Pinned so a change of generator, which would change every day's challenge, is seen.
        var values = Draw(new DateOnly(2026, 12, 25).DayNumber, 3);
        Assert.Equal(Pinned, values);
    }

    [Fact]
    public void ThePicksSpreadOverTheWholeRange()
    {
        var values = Draw(740_000, 5000);
        Assert.All(values, v => Assert.InRange(v, 0f, 1f));
        // The pitcher rounds 2v - 1 to -1, 0 or 1: each third of the picks should turn up often.
        Assert.InRange(values.Count(v => v < 0.25f), 1000, 1500);
        // Above 0.75, 2v - 1 exceeds 0.5 and rounds to 1. A quarter of 5000 is 1250, and the
        // bounds allow 250 either way.
        Assert.InRange(values.Count(v => v > 0.75f), 1000, 1500);
    }

    private static readonly float[] Pinned = { 0.93938911f, 0.177178279f, 0.440566987f };
}
