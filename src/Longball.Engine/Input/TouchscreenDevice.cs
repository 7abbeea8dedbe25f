using System.Numerics;

namespace Longball.Engine.Input;

/// <summary>
/// A touch screen of <see cref="MaxTouches"/> touches, each with a press, a position and the movement since the
/// last frame. The primary touch is the one that went down while no other primary touch was down; it stays primary
/// after it lifts until a new touch goes down, so the frame of its release still reads it.
/// "&lt;Touchscreen&gt;/press", "/position" and "/delta" read the primary touch.
/// </summary>
public sealed class TouchscreenDevice : InputDevice
{
    public const int MaxTouches = 10;

    private readonly bool[] _pressed = new bool[MaxTouches];
    private readonly Vector2[] _positions = new Vector2[MaxTouches];
    private readonly Vector2[] _deltas = new Vector2[MaxTouches];

    public override string Layout => "Touchscreen";

    /// <summary>Index of the primary touch, or -1 before the first touch.</summary>
    public int PrimaryIndex { get; private set; } = -1;

    internal override DeviceKind Kind => DeviceKind.Touchscreen;

    /// <summary>Sets the state of touch <paramref name="index"/> (0 to 9) for this frame.</summary>
    public void SetTouch(int index, bool pressed, Vector2 position, Vector2 delta)
    {
        CheckIndex(index);
        RequireFinite(position, nameof(position));
        RequireFinite(delta, nameof(delta));
        if (pressed && !_pressed[index] && (PrimaryIndex < 0 || !_pressed[PrimaryIndex]))
        {
            PrimaryIndex = index;
        }

        _pressed[index] = pressed;
        _positions[index] = position;
        _deltas[index] = delta;
    }

    public bool IsPressed(int index)
    {
        CheckIndex(index);
        return _pressed[index];
    }

    public Vector2 GetPosition(int index)
    {
        CheckIndex(index);
        return _positions[index];
    }

    public Vector2 GetDelta(int index)
    {
        CheckIndex(index);
        return _deltas[index];
    }

    public override void Reset()
    {
        Array.Clear(_pressed);
        Array.Clear(_positions);
        Array.Clear(_deltas);
        PrimaryIndex = -1;
    }

    internal override void ClearDeltas() => Array.Clear(_deltas);

    internal bool PressedOrPrimary(int index) => index < 0 ? PrimaryIndex >= 0 && _pressed[PrimaryIndex] : _pressed[index];

    internal Vector2 PositionOrPrimary(int index) =>
        index < 0 ? (PrimaryIndex >= 0 ? _positions[PrimaryIndex] : Vector2.Zero) : _positions[index];

    internal Vector2 DeltaOrPrimary(int index) =>
        index < 0 ? (PrimaryIndex >= 0 ? _deltas[PrimaryIndex] : Vector2.Zero) : _deltas[index];

    private static void CheckIndex(int index)
    {
        if (index < 0 || index >= MaxTouches)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Touches are numbered 0 to {MaxTouches - 1}.");
        }
    }
}
