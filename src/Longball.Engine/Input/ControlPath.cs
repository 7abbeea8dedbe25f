/*
 * Turns the control path text of a binding into ControlRef values by looking names up in one
 * case-insensitive table per device. Resolve checks the shape of the path, splits off the device
 * name and searches that device's table; touch paths go through ResolveTouch, because one path can
 * stand for several touches. ButtonPath goes the other way, from a gamepad button back to its
 * path. The tables are filled once by the static initializers and only read afterwards. Resolve
 * reports a bad path as null with an error text and leaves the reaction to its caller.
 */
namespace Longball.Engine.Input;

/// <summary>
/// Resolves control paths such as "&lt;Keyboard&gt;/space", "&lt;Mouse&gt;/delta", "&lt;Touchscreen&gt;/touch*/Press" or
/// "&lt;Gamepad&gt;/leftStick".
/// Device and control names are matched without regard to case; "touch*" stands for every touch, "touchN" for one.
/// </summary>
internal static class ControlPath
{
    private static readonly Dictionary<string, Key> KeyNames = BuildKeyNames();

    /// <summary>
    /// Index carries the MouseButton value for buttons and is 0 where the kind alone names the
    /// control. "press" and "leftButton" give equal references, so bindings to either read the
    /// same.
    /// </summary>
    private static readonly Dictionary<string, ControlRef> MouseControls = new(StringComparer.OrdinalIgnoreCase)
    {
        ["position"] = new ControlRef(ControlKind.MousePosition, 0),
        ["delta"] = new ControlRef(ControlKind.MouseDelta, 0),
        ["press"] = new ControlRef(ControlKind.MouseButton, (int)MouseButton.Left),
        ["leftButton"] = new ControlRef(ControlKind.MouseButton, (int)MouseButton.Left),
        ["rightButton"] = new ControlRef(ControlKind.MouseButton, (int)MouseButton.Right),
        ["middleButton"] = new ControlRef(ControlKind.MouseButton, (int)MouseButton.Middle),
    };

    /// <summary>The path of a gamepad button, as bindings name it ("&lt;Gamepad&gt;/buttonSouth").</summary>
    internal static string ButtonPath(GamepadButton button)
    {
        // The kind must be compared as well as the index, since indexes repeat between kinds:
        // South, the d-pad, the left stick and the left trigger all have index 0.
        foreach (var (name, control) in GamepadControls)
        {
            if (control.Kind == ControlKind.GamepadButton && control.Index == (int)button)
            {
                return "<Gamepad>/" + name;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(button), button, "Not a button of the gamepad.");
    }

    /// <summary>
    /// ButtonPath searches this table too, so a new GamepadButton needs an entry here or ButtonPath
    /// throws for it. For sticks and triggers, index 0 is the left one and 1 the right one, as
    /// ControlRef.Read expects.
    /// </summary>
    private static readonly Dictionary<string, ControlRef> GamepadControls = new(StringComparer.OrdinalIgnoreCase)
    {
        ["buttonSouth"] = new ControlRef(ControlKind.GamepadButton, (int)GamepadButton.South),
        ["buttonEast"] = new ControlRef(ControlKind.GamepadButton, (int)GamepadButton.East),
        ["buttonWest"] = new ControlRef(ControlKind.GamepadButton, (int)GamepadButton.West),
        ["buttonNorth"] = new ControlRef(ControlKind.GamepadButton, (int)GamepadButton.North),
        ["start"] = new ControlRef(ControlKind.GamepadButton, (int)GamepadButton.Start),
        ["select"] = new ControlRef(ControlKind.GamepadButton, (int)GamepadButton.Select),
        ["leftShoulder"] = new ControlRef(ControlKind.GamepadButton, (int)GamepadButton.LeftShoulder),
        ["rightShoulder"] = new ControlRef(ControlKind.GamepadButton, (int)GamepadButton.RightShoulder),
        ["leftStickPress"] = new ControlRef(ControlKind.GamepadButton, (int)GamepadButton.LeftStickPress),
        ["rightStickPress"] = new ControlRef(ControlKind.GamepadButton, (int)GamepadButton.RightStickPress),
        ["dpad/up"] = new ControlRef(ControlKind.GamepadButton, (int)GamepadButton.DpadUp),
        ["dpad/down"] = new ControlRef(ControlKind.GamepadButton, (int)GamepadButton.DpadDown),
        ["dpad/left"] = new ControlRef(ControlKind.GamepadButton, (int)GamepadButton.DpadLeft),
        ["dpad/right"] = new ControlRef(ControlKind.GamepadButton, (int)GamepadButton.DpadRight),
        ["dpad"] = new ControlRef(ControlKind.GamepadDpad, 0),
        ["leftStick"] = new ControlRef(ControlKind.GamepadStick, 0),
        ["rightStick"] = new ControlRef(ControlKind.GamepadStick, 1),
        ["leftTrigger"] = new ControlRef(ControlKind.GamepadTrigger, 0),
        ["rightTrigger"] = new ControlRef(ControlKind.GamepadTrigger, 1),
    };

    /// <summary>
    /// Holds kinds only; ResolveTouch adds the index, which depends on how the path names the
    /// touch.
    /// </summary>
    private static readonly Dictionary<string, ControlKind> TouchControls = new(StringComparer.OrdinalIgnoreCase)
    {
        ["press"] = ControlKind.TouchPress,
        ["position"] = ControlKind.TouchPosition,
        ["delta"] = ControlKind.TouchDelta,
    };

    /// <summary>The controls a path stands for: none for "", several for a wildcard.</summary>
    /// <returns>null, with <paramref name="error"/> set, when the path does not name a control.</returns>
    public static ControlRef[]? Resolve(string path, out string? error)
    {
        error = null;
        if (path.Length == 0)
        {
            // An empty path is valid and yields no controls, while null is kept for failures.
            return Array.Empty<ControlRef>();
        }

        var close = path.IndexOf('>');
        // The tests run in this order so that each index is in range before it is read. With '<'
        // at 0, a found '>' is at 1 or later, which keeps the length of the device name below from
        // going negative.
        if (path[0] != '<' || close < 0 || close + 1 >= path.Length || path[close + 1] != '/')
        {
            error = $"'{path}' is not a control path of the form <Device>/control";
            return null;
        }

        // For the mouse delta path, '>' is at 6, so the device is the 5 characters from index 1
        // and the control name starts at index 8.
        var device = path.Substring(1, close - 1);
        var segments = path.Substring(close + 2).Split('/');
        if (device.Equals("Keyboard", StringComparison.OrdinalIgnoreCase))
        {
            // A single segment is required, so extra slashes after a key name fail instead of
            // being ignored.
            if (segments.Length == 1 && KeyNames.TryGetValue(segments[0], out var key))
            {
                return new[] { new ControlRef(ControlKind.Key, (int)key) };
            }
        }
        else if (device.Equals("Mouse", StringComparison.OrdinalIgnoreCase))
        {
            if (segments.Length == 1 && MouseControls.TryGetValue(segments[0], out var control))
            {
                return new[] { control };
            }
        }
        else if (device.Equals("Touchscreen", StringComparison.OrdinalIgnoreCase))
        {
            var touches = ResolveTouch(segments);
            if (touches is not null)
            {
                return touches;
            }
        }
        else if (device.Equals("Gamepad", StringComparison.OrdinalIgnoreCase))
        {
            // Looks up the whole remainder instead of a segment, because names such as "dpad/up"
            // contain a slash themselves.
            if (GamepadControls.TryGetValue(path.Substring(close + 2), out var control))
            {
                return new[] { control };
            }
        }
        else
        {
            error = $"unknown device <{device}> in control path '{path}' (known: <Keyboard>, <Mouse>, <Touchscreen>, <Gamepad>)";
            return null;
        }

        // Reached when the device is known but its lookup found nothing; the branches above return
        // on success.
        error = $"unknown control path '{path}': <{device}> has no control '{path.Substring(close + 2)}'";
        return null;
    }

    private static ControlRef[]? ResolveTouch(string[] segments)
    {
        // Without a touch segment the path means the primary touch, marked by index -1: "press"
        // alone gives TouchPress with -1.
        if (segments.Length == 1)
        {
            return TouchControls.TryGetValue(segments[0], out var primary) ? new[] { new ControlRef(primary, -1) } : null;
        }

        // Otherwise exactly two segments are accepted, the touch first and its control second, as
        // in "touch3/position".
        if (segments.Length != 2 || !TouchControls.TryGetValue(segments[1], out var kind) ||
            !segments[0].StartsWith("touch", StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        var which = segments[0].Substring("touch".Length);
        if (which == "*")
        {
            // The wildcard becomes one reference per touch, indexed from 0 to MaxTouches - 1.
            var all = new ControlRef[TouchscreenDevice.MaxTouches];
            for (var i = 0; i < all.Length; i++)
            {
                all[i] = new ControlRef(kind, i);
            }

            return all;
        }

        // Touches 0 to 9: one plain digit (int.TryParse would also take signs, spaces and leading zeros).
        if (which.Length == 1 && char.IsAsciiDigit(which[0]))
        {
            // Subtracting '0' turns the character into its number, so "touch3" gives index 3.
            return new[] { new ControlRef(kind, which[0] - '0') };
        }

        return null;
    }

    /// <summary>
    /// Keys are named by their enum names, so renaming a Key member changes which paths resolve.
    /// </summary>
    private static Dictionary<string, Key> BuildKeyNames()
    {
        var names = new Dictionary<string, Key>(StringComparer.OrdinalIgnoreCase);
        foreach (var key in Enum.GetValues<Key>())
        {
            // None is left out, so a path naming it fails as an unknown control.
            if (key != Key.None)
            {
                names[key.ToString()] = key;
            }
        }

        for (var digit = 0; digit <= 9; digit++)
        {
            // Adds the bare digits as second names, so "7" finds Key.Digit0 + 7. This relies on
            // the digit keys having consecutive values in Key.
            names[digit.ToString(System.Globalization.CultureInfo.InvariantCulture)] = Key.Digit0 + digit;
        }

        return names;
    }
}
