using Longball.Game.Pitching;

namespace Longball.Game.Batting;

/// <summary>
/// When a swing can meet the pitch, counted in the ball's steps (one a frame, <see cref="PitchPath.Points"/> of
/// them): the bat is live from <see cref="WindowOpens"/> to <see cref="WindowCloses"/> seconds after the swing
/// starts, and the ideal moment to start it is when the ball reaches the bat, so that a player who swings on the
/// ball is on time. A swing early inside the window still meets the ball, less well the earlier it is; one late by
/// up to <see cref="LateSteps"/> steps meets it deeper, behind the bat, as the ball carries on past the end of its
/// path, less well the later it is.
/// </summary>
public static class SwingTiming
{
    /// <summary>Seconds from the swing's start until the bat can meet the ball.</summary>
    public const float WindowOpens = 0.01f;

    /// <summary>Seconds from the swing's start after which the bat can no longer meet the ball.</summary>
    public const float WindowCloses = 0.5f;

    /// <summary>
    /// The ball's step at which it reaches the bat: the path point before the last, the first within the bat's
    /// reach (see <see cref="BatContact"/>), counted from 1 at the release. The cue meets here, and a click read
    /// while the ball stands there (the first frame after it is drawn there) is on time.
    /// </summary>
    public const int IdealStep = PitchPath.Points - 1;

    /// <summary>
    /// The latest click, in steps after the ideal one, that still meets the ball: the ball's last step past the end
    /// of its path. About as long as the early side a player can feel; a later swing is no swing at the pitch.
    /// </summary>
    public const int LateSteps = PitchPath.Steps - IdealStep;

    /// <summary>The ideal moment in seconds before the ball's last step, for a batter that times by the clock.</summary>
    public const float IdealLead = LateSteps / 60f;

    /// <summary>Seconds per step of the ball: it steps once a frame.</summary>
    public const float SecondsPerStep = 1f / 60f;

    /// <summary>How far the cue has closed after <paramref name="steps"/> steps: 0 at the release, 1 from the ideal step.</summary>
    public static float Closed(int steps) => MathF.Min(1f, (float)steps / IdealStep);

    /// <summary>The ideal moment has come.</summary>
    public static bool Met(int steps) => steps >= IdealStep;
}
