/*
 * Selects which device state ControlRef.Read reads and how it uses Index.
 */
namespace Longball.Engine.Input;

internal enum ControlKind
{
    Key,
    MouseButton,
    MousePosition,
    MouseDelta,
    TouchPress,
    TouchPosition,
    TouchDelta,
    GamepadButton,
    GamepadStick,
    GamepadDpad,
    GamepadTrigger,
}
