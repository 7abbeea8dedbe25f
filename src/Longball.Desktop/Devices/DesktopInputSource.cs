using System.Numerics;
using Longball.Engine.Input;
using Longball.Engine.Ui;
using Raylib_cs;

namespace Longball.Desktop.Devices;

/// <summary>
/// Feeds the real keyboard, mouse, touch screen and gamepad into the engine's devices once per frame, and the pointer into
/// the UI. The mouse stands in for a finger: its press is a touch and its movement is touch movement.
/// </summary>
internal sealed class DesktopInputSource : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private readonly Func<UiSystem?> _ui;
    private readonly RaylibGamepad _gamepad = new();
    // The window system may place the pointer during the first frames; those moves are not the player's.
    private const int SettleFrames = 10;
    private const float MaxDelta = 400f;
    private int _polls;
    private Vector2 _lastPosition;

    public DesktopInputSource(Func<UiSystem?> ui) => _ui = ui;

    public void Poll(InputDevices devices)
    {
        var keyboard = devices.Keyboard;
        for (var i = 0; i < KeyMap.Length; i++)
        {
            keyboard.SetKey(KeyMap[i].Key, Raylib.IsKeyDown(KeyMap[i].Raylib));
        }

        var position = Raylib.GetMousePosition();
        // Movement is measured from the last position seen: the window's own delta can report the jump from the
        // origin on the first frames as a movement. Input vectors are y up; the window reports y down.
        var raw = _polls < SettleFrames ? Vector2.Zero : position - _lastPosition;
        _polls++;
        if (raw.LengthSquared() > MaxDelta * MaxDelta)
        {
            // A jump this size is the window warping the pointer, not a hand moving it.
            raw = Vector2.Zero;
        }

        var delta = new Vector2(raw.X, -raw.Y);
        _lastPosition = position;
        var pressed = Raylib.IsMouseButtonDown(Raylib_cs.MouseButton.Left);
        devices.Mouse.SetPosition(position);
        devices.Mouse.SetDelta(delta);
        devices.Mouse.SetPressed(pressed);

        var touches = Math.Min(Raylib.GetTouchPointCount(), TouchscreenDevice.MaxTouches);
        var touchscreen = devices.Touchscreen;
        if (touches == 0)
        {
            touchscreen.SetTouch(0, pressed, position, delta);
        }
        else
        {
            for (var i = 0; i < touches; i++)
            {
                touchscreen.SetTouch(i, true, Raylib.GetTouchPosition(i), i == 0 ? delta : Vector2.Zero);
            }
        }

        for (var i = Math.Max(touches, 1); i < TouchscreenDevice.MaxTouches; i++)
        {
            touchscreen.SetTouch(i, false, Vector2.Zero, Vector2.Zero);
        }

        _gamepad.Poll(devices.Gamepad);
        _ui()?.SetPointer(touches > 0 ? Raylib.GetTouchPosition(0) : position, pressed || touches > 0);
    }

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var i = 0; i < 26; i++)
        {
            map.Add((Key.A + i, KeyboardKey.A + i));
        }

        for (var i = 0; i < 10; i++)
        {
            map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        }

        for (var i = 0; i < 12; i++)
        {
            map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        }

        map.Add((Key.Space, KeyboardKey.Space));
        map.Add((Key.Enter, KeyboardKey.Enter));
        map.Add((Key.Escape, KeyboardKey.Escape));
        map.Add((Key.Tab, KeyboardKey.Tab));
        map.Add((Key.Backspace, KeyboardKey.Backspace));
        map.Add((Key.UpArrow, KeyboardKey.Up));
        map.Add((Key.DownArrow, KeyboardKey.Down));
        map.Add((Key.LeftArrow, KeyboardKey.Left));
        map.Add((Key.RightArrow, KeyboardKey.Right));
        map.Add((Key.LeftShift, KeyboardKey.LeftShift));
        map.Add((Key.RightShift, KeyboardKey.RightShift));
        map.Add((Key.LeftCtrl, KeyboardKey.LeftControl));
        map.Add((Key.RightCtrl, KeyboardKey.RightControl));
        map.Add((Key.LeftAlt, KeyboardKey.LeftAlt));
        map.Add((Key.RightAlt, KeyboardKey.RightAlt));
        return map.ToArray();
    }
}
