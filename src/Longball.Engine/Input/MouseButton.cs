namespace Longball.Engine.Input;

/// <summary>The buttons of a <see cref="MouseDevice"/>.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}
