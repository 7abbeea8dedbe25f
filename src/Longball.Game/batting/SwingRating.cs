using System.Globalization;
using Longball.Game.Pitching;

namespace Longball.Game.Batting;

/// <summary>
/// The rating a swing gets, and its text: the largest fault of timing, height and place along the bat names it;
/// a swing with none beyond its tolerance is "Good", and one with every fault within the tight band "Perfect".
/// A good or perfect swing keeps the streak going.
/// </summary>
public static class SwingRating
{
    public enum Kind
    {
        Perfect = 0,
        Good = 1,
        Early = 2,
        Late = 3,
        High = 4,
        Low = 5,
        EndOfTheBat = 6,
        Handle = 7,
    }

    /// <summary>Steps off, metres off the ring's height, metres along the bat that still count as good.</summary>
    public const int GoodSteps = 2;
    public const float GoodHeight = 0.045f;
    public const float GoodAlong = 0.12f;

    /// <summary>The tight band of a perfect swing: on the step, the ball within the ring's inner half.</summary>
    public const int PerfectSteps = 0;
    public const float PerfectHeight = 0.02f;
    public const float PerfectAlong = 0.05f;

    // The steps the bat stays live after a click.
    private const int LiveSteps = (int)(SwingTiming.WindowCloses * 60f);

    // "Early … ms" and "Late … ms" for each number of steps off up to a whole pitch, made by Prepare and kept.
    private static readonly string?[] s_EarlyTexts = new string?[PitchPath.Steps + 1];
    private static readonly string?[] s_LateTexts = new string?[PitchPath.Steps + 1];

    public static Kind Of(SwingReport swing)
    {
        var timing = MathF.Abs(swing.StepsOff) / (float)GoodSteps;
        var height = swing.Placed ? MathF.Abs(swing.OverRing) / GoodHeight : 0f;
        var along = swing.Placed ? MathF.Abs(swing.AlongFromRing) / GoodAlong : 0f;
        if (!swing.Met)
        {
            // A ball that passed the live bat out of its reach is a miss in place; anything else a miss in time.
            return swing.Placed && swing.StepsOff <= SwingTiming.LateSteps && swing.StepsOff >= -LiveSteps
                ? Worst(swing, 0f, height, along)
                : swing.StepsOff < 0 ? Kind.Early : Kind.Late;
        }

        if (timing <= 1f && height <= 1f && along <= 1f)
        {
            return swing.Met && Math.Abs(swing.StepsOff) <= PerfectSteps && MathF.Abs(swing.OverRing) <= PerfectHeight &&
                MathF.Abs(swing.AlongFromRing) <= PerfectAlong
                ? Kind.Perfect
                : Kind.Good;
        }

        return Worst(swing, timing, height, along);
    }

    /// <summary>Good and perfect swings keep a streak; everything else ends it.</summary>
    public static bool KeepsStreak(Kind kind) => kind is Kind.Perfect or Kind.Good;

    /// <summary>"Perfect", "Early 60 ms", "Late 30 ms", "High", "Low", "End of the bat", "Off the handle", "Good".</summary>
    public static string Text(SwingReport swing, Kind kind) => kind switch
    {
        Kind.Perfect => "Perfect",
        Kind.Good => "Good",
        Kind.Early => TimingText(s_EarlyTexts, "Early", swing.StepsOff),
        Kind.Late => TimingText(s_LateTexts, "Late", swing.StepsOff),
        // The ball passed below the ring: the ring was high.
        Kind.High => "High",
        Kind.Low => "Low",
        Kind.EndOfTheBat => "End of the bat",
        _ => "Off the handle",
    };

    /// <summary>Makes the text of every early and late swing within a pitch, so that rating a swing allocates nothing.</summary>
    public static void Prepare()
    {
        for (var steps = 0; steps <= PitchPath.Steps; steps++)
        {
            TimingText(s_EarlyTexts, "Early", -steps);
            TimingText(s_LateTexts, "Late", steps);
        }
    }

    private static string TimingText(string?[] texts, string word, int stepsOff)
    {
        var steps = Math.Abs(stepsOff);
        return steps < texts.Length
            ? texts[steps] ??= Build(word, stepsOff)
            : Build(word, stepsOff);

        static string Build(string word, int stepsOff) => string.Create(CultureInfo.InvariantCulture,
            $"{word} {Math.Abs(new SwingReport(true, stepsOff, false, 0f, 0f).MillisecondsOff)} ms");
    }

    private static Kind Worst(SwingReport swing, float timing, float height, float along)
    {
        if (timing >= height && timing >= along)
        {
            return swing.StepsOff < 0 ? Kind.Early : Kind.Late;
        }

        if (height >= along)
        {
            return swing.OverRing < 0f ? Kind.High : Kind.Low;
        }

        return swing.AlongFromRing > 0f ? Kind.EndOfTheBat : Kind.Handle;
    }
}
