using System.Numerics;
using Longball.Engine.Input;
using Longball.Engine.Prefs;
using Longball.Game.Saved;
using Raylib_cs;

namespace Longball.Desktop.Devices;

/// <summary>
/// Feeds the real keyboard and mouse into the engine's devices. The main loop calls <see cref="Sample"/> after every
/// read of the window's events, about every millisecond while it waits for the next frame; each change of a key or
/// button is queued and handed to the devices one per frame, so a click shorter than a frame still reads as a press
/// and then a release. Each physical event goes to one device: the mouse to the mouse (the engine mirrors it as a
/// touch), the keys to the keyboard, the pad to the gamepad (read as it is at each frame). The mouse buttons come
/// from the X server's raw events where there are some (<see cref="X11RawButtons"/>), which hold a click however
/// short; the keys from the window library's key queue as well as its states. The fullscreen key (F11 unless the
/// player chose another), through that same queue, flips
/// the fullscreen switch of the preferences.
/// </summary>
internal sealed class DesktopInputSource : IInputSource, IDisposable
{
    private static readonly (Key Key, KeyboardKey Raylib)[] KeyMap = BuildKeyMap();
    private static readonly int[] KeyIndexByCode = BuildKeyIndex();
    private static readonly (Engine.Input.MouseButton Button, Raylib_cs.MouseButton Raylib)[] ButtonMap =
    {
        (Engine.Input.MouseButton.Left, Raylib_cs.MouseButton.Left),
        (Engine.Input.MouseButton.Right, Raylib_cs.MouseButton.Right),
        (Engine.Input.MouseButton.Middle, Raylib_cs.MouseButton.Middle),
    };

    // The window system may place the pointer during the first frames; those moves are not the player's.
    private const int SettleFrames = 10;
    private const float MaxDelta = 400f;
    private readonly ButtonEdgeQueue _edges = new(KeyMap.Length + ButtonMap.Length);
    private readonly RaylibGamepad _gamepad = new();
    private readonly PreferenceStore _prefs;
    private readonly X11RawButtons? _raw;
    private readonly bool[] _pressedOverWindow = new bool[ButtonMap.Length];
    private bool _fullscreenKeyDown;
    private int _polls;
    private Vector2 _lastPosition;
    private Vector2 _sampledPosition;

    /// <param name="raw">The window system's button events, or null to read the buttons' states.</param>
    public DesktopInputSource(PreferenceStore prefs, X11RawButtons? raw)
    {
        _prefs = prefs;
        _raw = raw;
    }

    /// <summary>Presses of the main mouse button handed to the game so far.</summary>
    public int Presses { get; private set; }

    /// <summary>Whether the buttons come from the window system's raw events.</summary>
    public bool ReadsRawButtons => _raw is not null;

    public void Dispose() => _raw?.Dispose();

    /// <summary>Reads the keys, buttons and pointer as the window's last event read left them, queueing every change.</summary>
    public void Sample()
    {
        for (var i = 0; i < KeyMap.Length; i++)
        {
            _edges.Sample(i, Raylib.IsKeyDown(KeyMap[i].Raylib));
        }

        // The key queue also holds a key pressed and released within one read of the events.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code > 0 && code < KeyIndexByCode.Length && KeyIndexByCode[code] >= 0)
            {
                _edges.Tap(KeyIndexByCode[code]);
            }
        }

        _sampledPosition = Raylib.GetMousePosition();
        if (_raw is null)
        {
            for (var i = 0; i < ButtonMap.Length; i++)
            {
                _edges.Sample(KeyMap.Length + i, Raylib.IsMouseButtonDown(ButtonMap[i].Raylib), _sampledPosition);
            }

            return;
        }

        while (_raw.TryNext(out var xButton, out var down))
        {
            var i = xButton switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
            if (i < 0)
            {
                continue;
            }

            // A press counts over the window only; its release counts wherever the pointer went meanwhile.
            if (down ? !Raylib.IsCursorOnScreen() : !_pressedOverWindow[i])
            {
                continue;
            }

            _pressedOverWindow[i] = down;
            _edges.Sample(KeyMap.Length + i, down, _sampledPosition);
        }
    }

    public void Poll(InputDevices devices)
    {
        var keyboard = devices.Keyboard;
        for (var i = 0; i < KeyMap.Length; i++)
        {
            keyboard.SetKey(KeyMap[i].Key, _edges.Next(i, out _));
        }

        var fullscreenKey = keyboard.IsDown(SavedSettings.FullscreenKey.Read(_prefs));
        if (fullscreenKey && !_fullscreenKeyDown)
        {
            WindowSettings.SetFullscreen(_prefs, !WindowSettings.IsFullscreen(_prefs));
        }

        _fullscreenKeyDown = fullscreenKey;

        // A change handed out this frame is read where it happened; otherwise the pointer is where it is now.
        var primary = KeyMap.Length;
        var position = _sampledPosition;
        var changed = _edges.HasPending(primary);
        var pressed = _edges.Next(primary, out var changedAt);
        if (changed)
        {
            position = changedAt;
            Presses += pressed ? 1 : 0;
        }

        devices.Mouse.SetPressed(pressed);

        for (var i = 1; i < ButtonMap.Length; i++)
        {
            devices.Mouse.SetButton(ButtonMap[i].Button, _edges.Next(KeyMap.Length + i, out _));
        }

        // Movement is measured from the last position handed out: the window's own delta can report the jump from
        // the origin on the first frames as a movement. Input vectors are y up; the window reports y down.
        var raw = _polls < SettleFrames ? Vector2.Zero : position - _lastPosition;
        _polls++;
        if (raw.LengthSquared() > MaxDelta * MaxDelta)
        {
            // A jump this size is the window warping the pointer, not a hand moving it.
            raw = Vector2.Zero;
        }

        _lastPosition = position;
        devices.Mouse.SetPosition(position);
        devices.Mouse.SetDelta(new Vector2(raw.X, -raw.Y));
        _gamepad.Poll(devices.Gamepad);
    }

    private static int[] BuildKeyIndex()
    {
        var index = new int[512];
        Array.Fill(index, -1);
        for (var i = 0; i < KeyMap.Length; i++)
        {
            index[(int)KeyMap[i].Raylib] = i;
        }

        return index;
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
