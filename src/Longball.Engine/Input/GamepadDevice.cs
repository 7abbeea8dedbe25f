using System.Numerics;

namespace Longball.Engine.Input;

/// <summary>
/// One gamepad: face and shoulder buttons, the d-pad, two sticks and two triggers. Sticks are y up and read zero
/// inside <see cref="StickDeadZone"/>, so a pad resting slightly off centre does not drift the cursor. While no
/// pad is connected every control reads as released, and disconnecting releases everything that was held.
/// </summary>
public sealed class GamepadDevice : InputDevice
{
    /// <summary>How far a stick must lean (0 to 1) before it counts.</summary>
    public const float StickDeadZone = 0.2f;

    private readonly bool[] _buttons = new bool[(int)GamepadButton.DpadRight + 1];
    private Vector2 _leftStick;
    private Vector2 _rightStick;

    public override string Layout => "Gamepad";

    public bool IsConnected { get; private set; }

    /// <summary>The left stick after the dead zone, each axis -1 to 1, y up.</summary>
    public Vector2 LeftStick => ApplyDeadZone(_leftStick);

    /// <summary>The right stick after the dead zone, each axis -1 to 1, y up.</summary>
    public Vector2 RightStick => ApplyDeadZone(_rightStick);

    /// <summary>The left trigger, 0 (released) to 1 (fully pulled).</summary>
    public float LeftTrigger { get; private set; }

    /// <summary>The right trigger, 0 (released) to 1 (fully pulled).</summary>
    public float RightTrigger { get; private set; }

    /// <summary>The d-pad as a direction: x right, y up.</summary>
    public Vector2 Dpad => new(
        (IsDown(GamepadButton.DpadRight) ? 1f : 0f) - (IsDown(GamepadButton.DpadLeft) ? 1f : 0f),
        (IsDown(GamepadButton.DpadUp) ? 1f : 0f) - (IsDown(GamepadButton.DpadDown) ? 1f : 0f));

    internal override DeviceKind Kind => DeviceKind.Gamepad;

    /// <summary>Marks a pad as plugged in or out; unplugging releases every control.</summary>
    public void SetConnected(bool connected)
    {
        if (!connected)
        {
            Reset();
        }

        IsConnected = connected;
    }

    public void SetButton(GamepadButton button, bool down)
    {
        var index = IndexOf(button);
        _buttons[index] = down && IsConnected;
    }

    public bool IsDown(GamepadButton button) => _buttons[IndexOf(button)];

    /// <summary>Whether any button is down.</summary>
    public bool AnyDown() => Array.IndexOf(_buttons, true) >= 0;

    /// <summary>Sets both sticks (each axis -1 to 1, y up); values beyond the rim are brought back to it.</summary>
    public void SetSticks(Vector2 left, Vector2 right)
    {
        RequireFinite(left, nameof(left));
        RequireFinite(right, nameof(right));
        _leftStick = IsConnected ? ClampToRim(left) : Vector2.Zero;
        _rightStick = IsConnected ? ClampToRim(right) : Vector2.Zero;
    }

    /// <summary>Sets both triggers; values are clamped to 0 to 1.</summary>
    public void SetTriggers(float left, float right)
    {
        RequireFinite(new Vector2(left, right), nameof(left));
        LeftTrigger = IsConnected ? Math.Clamp(left, 0f, 1f) : 0f;
        RightTrigger = IsConnected ? Math.Clamp(right, 0f, 1f) : 0f;
    }

    public override void Reset()
    {
        Array.Clear(_buttons);
        _leftStick = Vector2.Zero;
        _rightStick = Vector2.Zero;
        LeftTrigger = 0f;
        RightTrigger = 0f;
    }

    internal override void ClearDeltas()
    {
    }

    private static Vector2 ClampToRim(Vector2 stick)
    {
        var length = stick.Length();
        return length > 1f ? stick / length : stick;
    }

    // Radial, and rescaled so the stick still reaches full speed at the rim and starts from zero at the edge.
    private static Vector2 ApplyDeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (length <= StickDeadZone)
        {
            return Vector2.Zero;
        }

        return stick / length * ((length - StickDeadZone) / (1f - StickDeadZone));
    }

    private int IndexOf(GamepadButton button)
    {
        var index = (int)button;
        if (index < 0 || index >= _buttons.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(button), button, "Not a gamepad button.");
        }

        return index;
    }
}
