/*
 * Identifies one control by kind and index and reads its current state from the devices.
 * ControlPath creates the references, and Read turns each kind into a Vector2 and a magnitude, so
 * that ActionTrigger can compare unlike controls and test them against a press point. It stores no
 * input state, so each read reflects the devices at that moment.
 */
using System.Numerics;

namespace Longball.Engine.Input;

/// <summary>One resolved control: which device, which control on it, and for keys, buttons and touches which one
/// (-1 stands for the primary touch).</summary>
internal readonly struct ControlRef
{
    public ControlRef(ControlKind kind, int index)
    {
        Kind = kind;
        Index = index;
    }

    public ControlKind Kind { get; }
    public int Index { get; }

    /// <summary>
    /// The touch kinds fall to the default arm, so a new kind for another device needs its own arm
    /// here.
    /// </summary>
    public DeviceKind Device => Kind switch
    {
        ControlKind.Key => DeviceKind.Keyboard,
        ControlKind.MouseButton or ControlKind.MousePosition or ControlKind.MouseDelta => DeviceKind.Mouse,
        ControlKind.GamepadButton or ControlKind.GamepadStick or ControlKind.GamepadDpad or ControlKind.GamepadTrigger
            => DeviceKind.Gamepad,
        _ => DeviceKind.Touchscreen,
    };

    // The controls a press on the UI takes for itself: the primary button, touches, and their movement.
    private bool IsPointer => Kind switch
    {
        ControlKind.MouseButton => Index == (int)MouseButton.Left,
        ControlKind.MouseDelta or ControlKind.TouchPress or ControlKind.TouchDelta => true,
        _ => false,
    };

    /// <summary>Reads the control; buttons read (1, 0) when down. Returns the value's magnitude.</summary>
    public float Read(InputDevices devices, out Vector2 value)
    {
        // While the UI holds the pointer, its controls read as released, with magnitude 0.
        // Positions, the other mouse buttons, keys and the gamepad still read normally.
        if (devices.PointerClaimed && IsPointer)
        {
            value = Vector2.Zero;
            return 0f;
        }

        switch (Kind)
        {
            case ControlKind.Key:
                return Button(devices.Keyboard.IsDown((Key)Index), out value);
            case ControlKind.MouseButton:
                return Button(devices.Mouse.IsDown((MouseButton)Index), out value);
            case ControlKind.MousePosition:
                value = devices.Mouse.Position;
                break;
            case ControlKind.MouseDelta:
                value = devices.Mouse.Delta;
                break;
            case ControlKind.TouchPress:
                return Button(devices.Touchscreen.PressedOrPrimary(Index), out value);
            case ControlKind.GamepadButton:
                return Button(devices.Gamepad.IsDown((GamepadButton)Index), out value);
            case ControlKind.GamepadStick:
                // The stick arrives with its dead zone already applied, so a slight lean gives
                // magnitude 0.
                value = Index == 0 ? devices.Gamepad.LeftStick : devices.Gamepad.RightStick;
                break;
            case ControlKind.GamepadDpad:
                value = devices.Gamepad.Dpad;
                break;
            case ControlKind.GamepadTrigger:
                var pull = Index == 0 ? devices.Gamepad.LeftTrigger : devices.Gamepad.RightTrigger;
                value = new Vector2(pull, 0f);
                // The pull is already between 0 and 1, so it serves as the magnitude directly.
                return pull;
            case ControlKind.TouchPosition:
                value = devices.Touchscreen.PositionOrPrimary(Index);
                break;
            default:
                // TouchDelta is the kind left for the default case.
                value = devices.Touchscreen.DeltaOrPrimary(Index);
                break;
        }

        // The length is not capped at 1: d-pad up and right together give (1, 1) and about 1.41,
        // and positions and deltas keep their own scale.
        return value.Length();
    }

    /// <summary>
    /// Gives down a magnitude of exactly 1, so a button reaches any press point up to 1.
    /// </summary>
    private static float Button(bool down, out Vector2 value)
    {
        value = down ? Vector2.UnitX : Vector2.Zero;
        return down ? 1f : 0f;
    }
}
