/*
 * Drives the back reader through a GameRig, one frame per device change, and reads its running
 * count of presses. Keyboard and gamepad controls must give the same count, and keys that belong
 * to other actions must leave it at zero.
 */
using Longball.Engine.Input;
using Longball.Game.Input;

namespace Longball.Game.Tests.Input;

public class BackReaderTests
{
    /// <summary>Each control of the "Back" action counts once per press, however long it is held.</summary>
    [Theory]
    [InlineData("escape")]
    [InlineData("buttonEast")]
    [InlineData("start")]
    public void EachPressOfABackControlCountsOnce(string control)
    {
        var rig = new GameRig();
        var reader = rig.Reader<BackInputReader>();
        var pad = rig.Input.Devices.Gamepad;
        // Pad buttons are silent until the device is connected.
        pad.SetConnected(true);
        var counts = new List<int>();
        // Press, hold for a second frame, release, press, release: the count rises on the first
        // and fourth frames only.
        foreach (var down in new[] { true, true, false, true, false })
        {
            switch (control)
            {
                case "escape": rig.Key(Key.Escape, down); break;
                case "buttonEast": pad.SetButton(GamepadButton.East, down); break;
                default: pad.SetButton(GamepadButton.Start, down); break;
            }

            rig.Frames();
            counts.Add(reader.Presses);
        }

        Assert.Equal(new[] { 1, 1, 1, 2, 2 }, counts);
    }

    [Fact]
    public void OtherKeysAndTheMenusStartKeyDoNotGoBack()
    {
        var rig = new GameRig();
        var reader = rig.Reader<BackInputReader>();
        foreach (var key in new[] { Key.Space, Key.Enter, Key.B })
        {
            rig.Key(key, true);
            rig.Frames();
            rig.Key(key, false);
            rig.Frames();
        }

        Assert.Equal(0, reader.Presses);
    }
}
