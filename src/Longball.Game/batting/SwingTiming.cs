using Longball.Game.Pitching;

namespace Longball.Game.Batting;

/// <summary>
/// When a swing can meet the pitch, counted in the ball's steps (one a frame, <see cref="PitchPath.Points"/> of
/// them): the bat is live from <see cref="WindowOpens"/> to <see cref="WindowCloses"/> seconds after the swing
/// starts, and the ideal moment to start it is the middle of that half second before the ball's last step.
/// </summary>
public static class SwingTiming
{
    /// <summary>Seconds from the swing's start until the bat can meet the ball.</summary>
    public const float WindowOpens = 0.01f;

    /// <summary>Seconds from the swing's start after which the bat can no longer meet the ball.</summary>
    public const float WindowCloses = 0.5f;

    /// <summary>Steps before the ball's last one at which the ideal swing starts: a quarter of a second at 60 a second.</summary>
    public const int IdealStepsBeforeEnd = 15;

    /// <summary>The ball's step at which the ideal swing starts, counted from 1 at the release.</summary>
    public const int IdealStep = PitchPath.Points - IdealStepsBeforeEnd;

    /// <summary>The same moment in seconds before the ball's last step, for a batter that times by the clock.</summary>
    public const float IdealLead = IdealStepsBeforeEnd / 60f;

    /// <summary>How far the cue has closed after <paramref name="steps"/> steps: 0 at the release, 1 from the ideal step.</summary>
    public static float Closed(int steps) => MathF.Min(1f, (float)steps / IdealStep);

    /// <summary>The ideal moment has come.</summary>
    public static bool Met(int steps) => steps >= IdealStep;
}
