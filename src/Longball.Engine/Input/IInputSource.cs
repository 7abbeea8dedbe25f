namespace Longball.Engine.Input;

/// <summary>
/// Where device state comes from. The input system asks its source to write this frame's state into the devices
/// just before it evaluates the actions; the desktop's source reads the real hardware, a test sets the same
/// devices by hand (or through a source of its own).
/// </summary>
public interface IInputSource
{
    void Poll(InputDevices devices);
}
