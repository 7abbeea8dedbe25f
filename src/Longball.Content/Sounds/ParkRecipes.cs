using Longball.Engine.Audio;

namespace Longball.Content.Sounds;

/// <summary>
/// The recipes of the park's sounds. A perfect contact rings long and bright with the stands' echo behind it; a good
/// one is shorter; a foul tip is a thin, quick tick with no body; a grounder a dull thock, low and short. The glove's
/// pop is leather: a dark snap over a low thump. The calls are short tunes: the strike falls, the ball is one soft low
/// note, the foul a flat pair, the grounded ball two low knocks and the home run a rising fanfare.
/// </summary>
internal static class ParkRecipes
{
    public static readonly ImpactShape PerfectCrack = new(0.5, 2.0, 0.006, 1.0, 1800, 2900, 1.0, 0.06, 120, 0.9, 0.05, 0.11, 0.28, 0.8f);
    public static readonly ImpactShape GoodCrack = new(0.3, 1.0, 0.004, 0.8, 1450, 2350, 1.0, 0.03, 140, 0.8, 0.04, 0, 0, 0.75f);
    public static readonly ImpactShape FoulTipCrack = new(0.12, 1.0, 0.002, 1.0, 3300, 4700, 0.8, 0.02, 200, 0.1, 0.01, 0, 0, 0.7f);
    public static readonly ImpactShape GrounderCrack = new(0.22, 0.6, 0.005, 0.15, 620, 940, 0.5, 0.015, 95, 1.2, 0.06, 0, 0, 0.6f);
    public static readonly ImpactShape GlovePop = new(0.16, 1.0, 0.006, 0.25, 420, 660, 0.3, 0.01, 170, 1.0, 0.025, 0, 0, 0.6f);

    /// <summary>The murmur's loudest sample; the crowd's loop plays under everything else.</summary>
    public const float MurmurPeak = 0.35f;

    private const float CallPeak = 0.5f;

    public static readonly (double, double, double)[] StrikeNotes = [(784.0, 0, 0.12), (587.3, 0.11, 0.22)];
    public static readonly (double, double, double)[] BallNotes = [(392.0, 0, 0.2)];
    public static readonly (double, double, double)[] FoulNotes = [(523.3, 0, 0.1), (523.3, 0.12, 0.14)];
    public static readonly (double, double, double)[] GroundedNotes = [(196.0, 0, 0.12), (164.8, 0.13, 0.18)];
    public static readonly (double, double, double)[] HomeRunNotes =
        [(523.3, 0, 0.14), (659.3, 0.12, 0.14), (784.0, 0.24, 0.14), (1046.5, 0.36, 0.6)];

    public static AudioClip Call(string name, (double, double, double)[] notes) => NoteSynth.Tune(name, notes, 0.6, CallPeak);
}
