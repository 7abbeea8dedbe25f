namespace Longball.Engine.Input;

/// <summary>The buttons of a <see cref="GamepadDevice"/>, named by place: South is the bottom face button (A on
/// most pads), East the right one (B).</summary>
public enum GamepadButton
{
    South,
    East,
    West,
    North,
    Start,
    Select,
    LeftShoulder,
    RightShoulder,
    LeftStickPress,
    RightStickPress,
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
}
