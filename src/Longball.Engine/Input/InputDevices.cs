namespace Longball.Engine.Input;

/// <summary>The devices one <see cref="InputSystem"/> reads: one keyboard, one mouse, one touch screen and one gamepad.</summary>
public sealed class InputDevices
{
    private readonly InputDevice[] _all;

    public InputDevices()
    {
        _all = new InputDevice[] { Keyboard, Mouse, Touchscreen, Gamepad };
    }

    public KeyboardDevice Keyboard { get; } = new();
    public MouseDevice Mouse { get; } = new();
    public TouchscreenDevice Touchscreen { get; } = new();
    public GamepadDevice Gamepad { get; } = new();

    public IReadOnlyList<InputDevice> All => _all;

    /// <summary>Resets every device.</summary>
    public void Reset()
    {
        for (var i = 0; i < _all.Length; i++)
        {
            _all[i].Reset();
        }
    }

    internal InputDevice? Get(DeviceKind kind) => kind switch
    {
        DeviceKind.Keyboard => Keyboard,
        DeviceKind.Mouse => Mouse,
        DeviceKind.Touchscreen => Touchscreen,
        DeviceKind.Gamepad => Gamepad,
        _ => null,
    };

    internal void ClearDeltas()
    {
        for (var i = 0; i < _all.Length; i++)
        {
            _all[i].ClearDeltas();
        }
    }
}
