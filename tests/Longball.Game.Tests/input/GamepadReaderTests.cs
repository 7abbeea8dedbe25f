/*
 * Checks that a gamepad plays through the batter reader's swing and move events as mouse and
 * keyboard do. Each test subscribes to the reader, sets device state on a GameRig, runs frames and
 * then looks at the swings or moves collected. The pad has to be marked connected before its
 * controls count.
 */
using System.Numerics;
using Longball.Engine.Input;
using Longball.Game.Input;

namespace Longball.Game.Tests.Input;

public class GamepadReaderTests
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no device state or loaded reader carries
    /// over.
    /// </summary>
    private readonly GameRig _rig = new();

    private GamepadDevice Pad => _rig.Input.Devices.Gamepad;

    [Theory]
    [InlineData("buttonSouth")]
    [InlineData("rightTrigger")]
    public void APadSwingsThroughTheSameReaderEventAtTheSameMomentsAsTheMouse(string control)
    {
        var mouse = SwingCountsOverTwoPresses("mouse");

        Assert.Equal(mouse, SwingCountsOverTwoPresses(control));
        // Guards against two equal rows of zeros: the count must rise on the first press and again
        // on its release.
        Assert.True(mouse[0] >= 1 && mouse[1] > mouse[0]);
    }

    private static int[] SwingCountsOverTwoPresses(string control)
    {
        // A rig of its own per call keeps the mouse run's swings and device state out of the pad
        // run.
        var rig = new GameRig();
        var reader = rig.Reader<BatterInputReader>();
        var swings = 0;
        reader.SwingActions.Subscribe(() => swings++);
        var pad = rig.Input.Devices.Gamepad;
        pad.SetConnected(true);
        var counts = new List<int>();
        foreach (var down in new[] { true, false, true, false })
        {
            switch (control)
            {
                case "mouse": rig.Input.Devices.Mouse.SetPressed(down); break;
                case "buttonSouth": pad.SetButton(GamepadButton.South, down); break;
                default: pad.SetTriggers(0f, down ? 1f : 0f); break;
            }

            rig.Frames();
            counts.Add(swings);
        }

        return counts.ToArray();
    }

    [Fact]
    public void TheStickAndTheDpadAimThroughTheReadersMoveAndEndWithZero()
    {
        var reader = _rig.Reader<BatterInputReader>();
        var moves = new List<Vector2>();
        reader.MoveActions.Subscribe(moves.Add);
        Pad.SetConnected(true);

        Pad.SetSticks(new Vector2(0f, 1f), Vector2.Zero);
        _rig.Frames();
        Pad.SetSticks(Vector2.Zero, Vector2.Zero);
        _rig.Frames();
        Pad.SetButton(GamepadButton.DpadRight, true);
        _rig.Frames();
        Pad.SetButton(GamepadButton.DpadRight, false);
        _rig.Frames();

        // Pushing and centring the stick gives the direction twice and then one zero, and the
        // d-pad does the same.
        Assert.Equal(
            new[] { Vector2.UnitY, Vector2.UnitY, Vector2.Zero, Vector2.UnitX, Vector2.UnitX, Vector2.Zero },
            moves);
    }

    [Fact]
    public void APadPluggedInMidGameIsHeardAndAMissingPadChangesNothing()
    {
        var reader = _rig.Reader<BatterInputReader>();
        var swings = 0;
        var moves = new List<Vector2>();
        reader.SwingActions.Subscribe(() => swings++);
        reader.MoveActions.Subscribe(moves.Add);

        // No pad: its controls are silent and the keyboard plays as before.
        Pad.SetButton(GamepadButton.South, true);
        _rig.Frames(3);
        Assert.Equal(0, swings);
        _rig.Key(Key.Space, true);
        _rig.Key(Key.Space, false);
        var keyboardSwings = swings;
        Assert.True(keyboardSwings > 0);

        _rig.Frames(30);
        // The reader was loaded and subscribed while no pad was there, and it is not enabled again
        // before the pad must be heard.
        Pad.SetConnected(true);
        Pad.SetSticks(new Vector2(-1f, 0f), Vector2.Zero);
        _rig.Frames();

        Assert.Equal(-Vector2.UnitX, moves[^1]);
    }

    [Fact]
    public void ADisabledReaderDoesNotHearThePad()
    {
        var reader = _rig.Reader<BatterInputReader>();
        var swings = 0;
        reader.SwingActions.Subscribe(() => swings++);
        Pad.SetConnected(true);

        // Loading has already enabled the reader, so it has to be disabled before the button goes
        // down.
        GameRig.Disable(reader);
        Pad.SetButton(GamepadButton.South, true);
        _rig.Frames();
        Pad.SetButton(GamepadButton.South, false);
        _rig.Frames();

        Assert.Equal(0, swings);
    }
}
