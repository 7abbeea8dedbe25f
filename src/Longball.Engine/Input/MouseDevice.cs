using System.Numerics;

namespace Longball.Engine.Input;

/// <summary>The mouse: pointer position, the movement since the last frame, and its buttons.</summary>
public sealed class MouseDevice : InputDevice
{
    private readonly bool[] _buttons = new bool[3];

    public override string Layout => "Mouse";

    public Vector2 Position { get; private set; }

    /// <summary>Movement fed for the coming evaluation; zero once it has been evaluated.</summary>
    public Vector2 Delta { get; private set; }

    /// <summary>Whether the left (primary) button is down; "&lt;Mouse&gt;/press" reads it.</summary>
    public bool IsPressed => _buttons[(int)MouseButton.Left];

    internal override DeviceKind Kind => DeviceKind.Mouse;

    public void SetPosition(Vector2 position)
    {
        RequireFinite(position, nameof(position));
        Position = position;
    }

    public void SetDelta(Vector2 delta)
    {
        RequireFinite(delta, nameof(delta));
        Delta = delta;
    }

    /// <summary>Sets the left (primary) button.</summary>
    public void SetPressed(bool pressed) => SetButton(MouseButton.Left, pressed);

    public void SetButton(MouseButton button, bool down) => _buttons[IndexOf(button)] = down;

    public bool IsDown(MouseButton button) => _buttons[IndexOf(button)];

    /// <summary>Whether any button is down.</summary>
    public bool AnyDown() => Array.IndexOf(_buttons, true) >= 0;

    public override void Reset()
    {
        Array.Clear(_buttons);
        Position = Vector2.Zero;
        Delta = Vector2.Zero;
    }

    internal override void ClearDeltas() => Delta = Vector2.Zero;

    private int IndexOf(MouseButton button)
    {
        var index = (int)button;
        if (index < 0 || index >= _buttons.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(button), button, "Not a mouse button.");
        }

        return index;
    }
}
