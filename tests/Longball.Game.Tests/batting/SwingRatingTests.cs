/*
 * Checks how a swing report is turned into one named fault with its text, and how those names feed
 * a streak. The table gives each report with its expected kind and wording, and the streak test
 * adds kinds one after another.
 */
using Longball.Game.Batting;

namespace Longball.Game.Tests.Batting;

public class SwingRatingTests
{
    /// <summary>
    /// Negative steps are early and positive late, one step being 1/60 s, so 4 steps read as 67 ms.
    /// A negative height, with the ball under the bat, rates the swing High, and a positive one
    /// Low. In the last row a height error of 0.2 outweighs three early steps.
    /// </summary>
    public static TheoryData<string, SwingReport, SwingRating.Kind, string> Swings => new()
    {
        { "on the step, dead centre", new(true, 0, true, 0.005f, -0.01f), SwingRating.Kind.Perfect, "Perfect" },
        { "a step early, in the ring", new(true, -1, true, 0.03f, 0.02f), SwingRating.Kind.Good, "Good" },
        { "four steps early", new(true, -4, true, 0f, 0f), SwingRating.Kind.Early, "Early 67 ms" },
        { "met a step late at the last point, off centre", new(true, 1, true, 0.03f, 0f), SwingRating.Kind.Good, "Good" },
        { "late, the ball gone", new(false, 2, true, 0f, 0f), SwingRating.Kind.Late, "Late 33 ms" },
        { "far too early, the window shut", new(false, -40, false, 0f, 0f), SwingRating.Kind.Early, "Early 667 ms" },
        { "the ball passed under the ring", new(true, 0, true, -0.09f, 0f), SwingRating.Kind.High, "High" },
        { "the ball passed over the live bat", new(false, -2, true, 0.09f, 0f), SwingRating.Kind.Low, "Low" },
        { "met out towards the bat's end", new(true, 0, true, 0f, 0.3f), SwingRating.Kind.EndOfTheBat, "End of the bat" },
        { "met by the hands", new(true, 0, true, 0f, -0.3f), SwingRating.Kind.Handle, "Off the handle" },
        { "the worst fault names it", new(true, -3, true, -0.2f, 0f), SwingRating.Kind.High, "High" },
    };

    [Theory]
    [MemberData(nameof(Swings))]
    public void TheLargestFaultNamesTheSwing(string name, SwingReport swing, SwingRating.Kind kind, string text)
    {
        // The row's name serves only to identify a failing case.
        Assert.True(kind == SwingRating.Of(swing), $"{name}: {SwingRating.Of(swing)}");
        Assert.Equal(text, SwingRating.Text(swing, kind));
    }

    [Fact]
    public void GoodAndPerfectSwingsMakeTheStreakAndAnyOtherEndsIt()
    {
        var streak = new SwingStreak();
        foreach (var kind in new[] { SwingRating.Kind.Good, SwingRating.Kind.Perfect, SwingRating.Kind.Good })
        {
            streak.Add(kind);
        }

        Assert.Equal((3, 3), (streak.Current, streak.Best));
        // Late drops the current run to 0 and Perfect starts it again at 1, while the best stays
        // at 3.
        streak.Add(SwingRating.Kind.Late);
        streak.Add(SwingRating.Kind.Perfect);
        Assert.Equal((1, 3), (streak.Current, streak.Best));
    }
}
