namespace Longball.Engine.Core;

/// <summary>
/// What a timed routine yields: wait a number of seconds of scaled game time, or until the next frame.
/// A wait in seconds stands still while the time scale is 0.
/// </summary>
public readonly struct Wait
{
    private Wait(float seconds) => Seconds = seconds;

    /// <summary>Seconds of scaled time to wait; 0 means "resume on the next frame".</summary>
    public float Seconds { get; }

    public static Wait NextFrame => default;

    public static Wait For(float seconds)
    {
        if (float.IsNaN(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A wait must be zero or more seconds.");
        }

        return new Wait(seconds);
    }
}
