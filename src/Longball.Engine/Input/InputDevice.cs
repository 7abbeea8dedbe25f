namespace Longball.Engine.Input;

/// <summary>
/// A device whose state the host sets once per frame, before the input system evaluates the actions. Movement
/// deltas count for one evaluation only and read as zero afterwards until they are fed again.
/// </summary>
public abstract class InputDevice
{
    private protected InputDevice()
    {
    }

    /// <summary>The device's name in control paths, without the angle brackets ("Keyboard").</summary>
    public abstract string Layout { get; }

    internal abstract DeviceKind Kind { get; }

    /// <summary>Releases every button and clears positions and deltas.</summary>
    public abstract void Reset();

    /// <summary>Called after each evaluation: per-frame deltas have been used.</summary>
    internal abstract void ClearDeltas();

    public override string ToString() => "<" + Layout + ">";

    private protected static void RequireFinite(System.Numerics.Vector2 value, string parameterName)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            throw new ArgumentOutOfRangeException(parameterName, value, "Device values must be finite numbers.");
        }
    }
}
