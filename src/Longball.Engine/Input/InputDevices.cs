using System.Numerics;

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

    /// <summary>
    /// Where the one pointer is, in screen pixels from the top-left corner: the primary touch while a touch leads,
    /// otherwise the mouse. Brought up to date at each evaluation, after the devices are fed.
    /// </summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Whether the pointer is down.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>
    /// Whether the pointer's current press was taken by the UI: until it is released, actions see no pointer press
    /// and no pointer movement.
    /// </summary>
    public bool PointerClaimed { get; internal set; }

    private bool _pointerIsTouch;

    /// <summary>Whether any key, mouse button, touch or gamepad button is down.</summary>
    public bool AnyPressDown() => Keyboard.AnyDown() || Mouse.AnyDown() || Gamepad.AnyDown()
        || (Touchscreen.PrimaryIndex >= 0 && Touchscreen.IsPressed(Touchscreen.PrimaryIndex));

    /// <summary>Resets every device.</summary>
    public void Reset()
    {
        for (var i = 0; i < _all.Length; i++)
        {
            _all[i].Reset();
        }

        PointerPosition = Vector2.Zero;
        PointerDown = false;
        PointerClaimed = false;
        _pointerIsTouch = false;
    }

    /// <summary>Takes the pointer from this evaluation's device state; returns whether a press began.</summary>
    internal bool UpdatePointer()
    {
        var touch = Touchscreen;
        var touchDown = touch.PrimaryIndex >= 0 && touch.IsPressed(touch.PrimaryIndex);
        if (touchDown)
        {
            _pointerIsTouch = true;
        }
        else if (Mouse.IsPressed)
        {
            _pointerIsTouch = false;
        }

        var wasDown = PointerDown;
        // A lifted touch stays the pointer until the mouse is pressed, so its release is read where it lifted.
        PointerPosition = _pointerIsTouch ? touch.GetPosition(touch.PrimaryIndex) : Mouse.Position;
        PointerDown = touchDown || Mouse.IsPressed;
        return PointerDown && !wasDown;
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
