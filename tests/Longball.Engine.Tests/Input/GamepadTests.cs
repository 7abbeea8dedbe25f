/*
 * Checks gamepad paths, the shaping of stick and trigger values, and what connecting and
 * unplugging do. Tests write raw values to the pad, step the system, and read the result through
 * action callbacks or from the pad itself. The pad takes part only while connected, so tests that
 * expect input call SetConnected(true) before they set buttons, sticks or triggers.
 */
using System.Numerics;
using Longball.Engine.Input;

namespace Longball.Engine.Tests.Input;

public class GamepadTests
{
    private readonly InputRig _rig = new();

    private GamepadDevice Pad => _rig.System.Devices.Gamepad;

    [Theory]
    [InlineData("<Gamepad>/buttonSouth", GamepadButton.South)]
    [InlineData("<Gamepad>/buttonEast", GamepadButton.East)]
    [InlineData("<Gamepad>/start", GamepadButton.Start)]
    [InlineData("<gamepad>/DPAD/UP", GamepadButton.DpadUp)]
    [InlineData("<Gamepad>/leftShoulder", GamepadButton.LeftShoulder)]
    public void ButtonPathsNameTheirButton(string path, GamepadButton button)
    {
        var set = _rig.OneAction("Button", false, InputRig.Binding(path));
        var log = new PhaseLog(set.FindAction("A")!);
        Pad.SetConnected(true);

        // Another button goes down first and stays silent, which shows that the path picks out one
        // button. The choice avoids pressing the tested button itself.
        Pad.SetButton(button == GamepadButton.North ? GamepadButton.West : GamepadButton.North, true);
        _rig.Step();
        Assert.Equal("", log.TakePhases());

        Pad.SetButton(button, true);
        _rig.Step();
        Assert.Equal("Started Performed", log.TakePhases());
    }

    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)] // inside the dead zone
    [InlineData(0.2f, 0f, 0f, 0f)] // on its edge
    [InlineData(0.6f, 0f, 0.5f, 0f)] // rescaled from the edge
    [InlineData(0f, -1f, 0f, -1f)] // full lean still reaches the rim
    [InlineData(3f, 4f, 0.6f, 0.8f)] // beyond the rim: back to it
    public void TheLeftStickReadsThroughARadialDeadZone(float x, float y, float expectedX, float expectedY)
    {
        // The expected values follow from a dead zone of 0.2 and a rim at length 1. A lean of 0.6
        // reads (0.6 - 0.2) / (1 - 0.2) = 0.5, and (3, 4) has length 5, so it is cut to length 1
        // as (0.6, 0.8). Working on the length and not on each axis keeps the direction.
        var set = _rig.OneAction("Value", true, InputRig.Binding("<Gamepad>/leftStick"));
        Vector2? last = null;
        set.FindAction("A")!.Performed += c => last = c.ReadVector2();
        Pad.SetConnected(true);

        Pad.SetSticks(new Vector2(x, y), Vector2.Zero);
        _rig.Step();

        // Inside the dead zone Performed never fires and last stays null, which is taken as zero.
        var read = last ?? Vector2.Zero;
        Assert.Equal(expectedX, read.X, 4);
        Assert.Equal(expectedY, read.Y, 4);
    }

    [Fact]
    public void TheDpadIsADirectionAndATriggerIsAButtonPastItsPressPoint()
    {
        var dpad = _rig.OneAction("Value", true, InputRig.Binding("<Gamepad>/dpad"));
        Vector2? aim = null;
        dpad.FindAction("A")!.Performed += c => aim = c.ReadVector2();
        var trigger = _rig.OneAction("Button", false, InputRig.Binding("<Gamepad>/rightTrigger"));
        var log = new PhaseLog(trigger.FindAction("A")!);
        Pad.SetConnected(true);

        Pad.SetButton(GamepadButton.DpadLeft, true);
        Pad.SetButton(GamepadButton.DpadUp, true);
        Pad.SetTriggers(0f, 0.3f);
        _rig.Step();
        // Up and left together give (-1, 1), not scaled to length 1, just as two keys of a
        // 2DVector do. The trigger at 0.3 is still short of its press point.
        Assert.Equal(new Vector2(-1, 1), aim);
        Assert.Equal("", log.TakePhases());

        // A trigger resting at -1 (as some pads report) is released, not half pulled.
        Pad.SetTriggers(-1f, 0.9f);
        _rig.Step();
        Assert.Equal("Started Performed", log.TakePhases());
        // The raw -1 reads as 0, so the trigger's range starts at released.
        Assert.Equal(0f, Pad.LeftTrigger);
    }

    [Fact]
    public void WithoutAPadNothingReadsAndUnpluggingReleasesWhatWasHeld()
    {
        var set = _rig.OneAction("Button", false, InputRig.Binding("<Gamepad>/buttonSouth"));
        var log = new PhaseLog(set.FindAction("A")!);

        // The pad is not connected yet, so neither the button nor the stick may have an effect.
        Pad.SetButton(GamepadButton.South, true);
        Pad.SetSticks(Vector2.UnitX, Vector2.UnitX);
        _rig.Step();
        Assert.Equal("", log.TakePhases());
        Assert.Equal(Vector2.Zero, Pad.LeftStick);

        Pad.SetConnected(true);
        Pad.SetButton(GamepadButton.South, true);
        _rig.Step();
        Assert.Equal("Started Performed", log.TakePhases());

        // The button is never released by hand. Unplugging has to clear it, so the next step
        // cancels the action and the game is not left with a stuck button.
        Pad.SetConnected(false);
        _rig.Step();
        Assert.Equal("Canceled", log.TakePhases());
        Assert.False(Pad.IsDown(GamepadButton.South));
    }

    [Theory]
    [InlineData("<Gamepad>/buttonUp")]
    [InlineData("<Gamepad>/dpad/middle")]
    [InlineData("<Gamepad>/leftStick/x")]
    public void UnknownGamepadControlsAreRefusedWithTheirPath(string path)
    {
        // Near misses of valid paths: dpad/up and leftStick exist, but dpad/middle and leftStick/x
        // do not. The error must come when the set is created, not when the binding is first read.
        var error = Assert.Throws<InputDescriptionException>(() =>
            _rig.System.CreateActionSet(InputRig.Description(InputRig.Map("M", new[] { InputRig.Action("A", "Button", false) }, new[] { InputRig.Binding(path) }))));

        Assert.Contains(path, error.Message);
    }
}
