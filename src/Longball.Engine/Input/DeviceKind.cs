/*
 * Device tag shared by ControlRef.Device and the devices' own Kind.
 */
namespace Longball.Engine.Input;

internal enum DeviceKind
{
    None,
    Keyboard,
    Mouse,
    Touchscreen,
    Gamepad,
}
