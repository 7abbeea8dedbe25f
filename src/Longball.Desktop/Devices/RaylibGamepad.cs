using System.Numerics;
using Longball.Engine.Input;
using Raylib_cs;
using GamepadButton = Longball.Engine.Input.GamepadButton;

namespace Longball.Desktop.Devices;

/// <summary>
/// Copies the window library's gamepad state into the engine's gamepad each poll. The first pad found is used
/// until it is unplugged; a pad plugged in later is picked up on the next poll.
/// </summary>
internal sealed class RaylibGamepad
{
    private const int Slots = 4;

    private static readonly (GamepadButton Button, Raylib_cs.GamepadButton Raylib)[] Buttons =
    {
        (GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (GamepadButton.LeftStickPress, Raylib_cs.GamepadButton.LeftThumb),
        (GamepadButton.RightStickPress, Raylib_cs.GamepadButton.RightThumb),
        (GamepadButton.DpadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (GamepadButton.DpadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (GamepadButton.DpadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (GamepadButton.DpadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    private int _slot = -1;

    public void Poll(GamepadDevice pad)
    {
        if (_slot < 0 || !Raylib.IsGamepadAvailable(_slot))
        {
            _slot = FindPad();
        }

        pad.SetConnected(_slot >= 0);
        if (_slot < 0)
        {
            return;
        }

        for (var i = 0; i < Buttons.Length; i++)
        {
            pad.SetButton(Buttons[i].Button, Raylib.IsGamepadButtonDown(_slot, Buttons[i].Raylib));
        }

        // The window library reports sticks y down; the engine's vectors are y up.
        pad.SetSticks(
            new Vector2(Axis(GamepadAxis.LeftX), -Axis(GamepadAxis.LeftY)),
            new Vector2(Axis(GamepadAxis.RightX), -Axis(GamepadAxis.RightY)));
        // Triggers rest at -1 on some pads and at 0 on others; only the pull past the middle counts, so neither
        // reads as held.
        pad.SetTriggers(Axis(GamepadAxis.LeftTrigger), Axis(GamepadAxis.RightTrigger));
    }

    private static int FindPad()
    {
        for (var i = 0; i < Slots; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
            {
                return i;
            }
        }

        return -1;
    }

    private float Axis(GamepadAxis axis)
    {
        var value = Raylib.GetGamepadAxisMovement(_slot, axis);
        return float.IsFinite(value) ? value : 0f;
    }
}
