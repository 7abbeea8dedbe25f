namespace Longball.Game.Saved;

/// <summary>
/// How much the screen helps the batter read a pitch: the pitch cursor's ring (the target) gliding to where the
/// ball arrives, and the marker of a breaking pitch's end point during the wind-up.
/// </summary>
public enum AssistLevel
{
    /// <summary>The marker in the wind-up and the target for the whole flight.</summary>
    Full = 0,

    /// <summary>No marker; the target only over the last part of the flight.</summary>
    Late = 1,

    /// <summary>Neither: only the pitcher and the ball.</summary>
    Off = 2,
}
