/*
 * Checks which keys and gamepad buttons an action may take, what is said when it may not, and that
 * a change reaches readers already running. The two tables run against a fresh in-memory store, so
 * each clash in them is with a default or a reserved control. The last test loads the readers
 * first, rebinds through the host's preferences and then calls Refresh, after which the readers
 * follow the new choices while staying enabled.
 */
using Longball.Engine.Input;
using Longball.Engine.Prefs;
using Longball.Game.Input;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Input;

/// <summary>The game's own keys (pause, fullscreen, the menus) and every pad button: refused, stored, reset, read.</summary>
public class GameControlBindingsTests
{
    /// <summary>
    /// Setting key, wanted control and expected message, where null means that the rebind succeeds.
    /// </summary>
    public static TheoryData<string, Key, string?> KeyRebinds => new()
    {
        { "key.pause", Key.P, null },
        { "key.pause", Key.W, "W is already used for Aim up." },
        { "key.fullscreen", Key.Enter, "Enter is kept for pressing a menu button." },
        { "key.swing", Key.F11, "F11 is kept for fullscreen." },
        // A menu move may keep its own arrow, but not take another: the arrows always aim as well.
        { "key.menu.up", Key.UpArrow, null },
        { "key.menu.up", Key.DownArrow, "DownArrow is kept for aiming and the menus." },
        { "key.menu.down", Key.Tab, "Tab is kept for moving through a menu." },
        { "key.menu.press", Key.Space, "Space is already used for Swing." },
        { "key.menu.press", Key.M, null },
    };

    [Theory]
    [MemberData(nameof(KeyRebinds))]
    public void AGameKeyIsStoredOrRefusedWithWhatUsesIt(string key, Key wanted, string? refusal)
    {
        var prefs = PreferenceStore.InMemory();
        // Single throws unless exactly one setting has this key, so a mistyped or duplicated key
        // stops the test here.
        var setting = SavedSettings.Keys.Single(k => k.Key == key);

        // One column drives both outcomes: accepted means true, a null message and the new key
        // read back; refused means false, the message and the default.
        Assert.Equal(refusal is null, ControlBindings.TryRebind(prefs, setting, wanted, out var said));
        Assert.Equal(refusal, said);
        Assert.Equal(refusal is null ? wanted : setting.Default, setting.Read(prefs));
    }

    public static TheoryData<string, GamepadButton, string?> PadRebinds => new()
    {
        { "pad.swing", GamepadButton.RightShoulder, null },
        { "pad.swing", GamepadButton.West, "The pad's X is already used for Bunt." },
        { "pad.bunt", GamepadButton.East, "The pad's B is kept for going back." },
        { "pad.bunt", GamepadButton.DpadLeft, "The pad's d-pad left is kept for aiming and the menus." },
        // Pressing a menu button and swinging never happen at once, so they may share a button; pausing acts in both.
        { "pad.menu.press", GamepadButton.West, null },
        { "pad.pause", GamepadButton.South, "The pad's A is already used for Swing." },
        { "pad.menu.press", GamepadButton.Start, "The pad's Start is already used for Pause, back." },
    };

    [Theory]
    [MemberData(nameof(PadRebinds))]
    public void APadButtonIsRefusedOnlyWhereAnotherActionActsToo(string key, GamepadButton wanted, string? refusal)
    {
        var prefs = PreferenceStore.InMemory();
        var setting = SavedSettings.Pads.Single(p => p.Key == key);

        Assert.Equal(refusal is null, ControlBindings.TryRebind(prefs, setting, wanted, out var said));
        Assert.Equal(refusal, said);
        Assert.Equal(refusal is null ? wanted : setting.Default, setting.Read(prefs));
        // A refusal must write nothing; reading the default back would not show that, as an absent
        // value reads the same.
        Assert.Equal(refusal is null, prefs.HasKey(key));
    }

    [Fact]
    public void ResetPutsEveryKeyAndButtonBackAndAStrayStoredButtonReadsTheDefault()
    {
        var prefs = PreferenceStore.InMemory();
        Assert.True(ControlBindings.TryRebind(prefs, SavedSettings.PauseKey, Key.P, out _));
        Assert.True(ControlBindings.TryRebind(prefs, SavedSettings.BuntPad, GamepadButton.North, out _));
        Assert.Equal((int)GamepadButton.North, prefs.GetInt("pad.bunt"));

        ControlBindings.ResetToDefaults(prefs);

        Assert.All(SavedSettings.Keys, k => Assert.Equal(k.Default, k.Read(prefs)));
        Assert.All(SavedSettings.Pads, p => Assert.Equal(p.Default, p.Read(prefs)));
        // 999 goes in past TryRebind, and Read falls back to South because it is no pad button.
        prefs.SetInt("pad.swing", 999);
        Assert.Equal(GamepadButton.South, SavedSettings.SwingPad.Read(prefs));
    }

    [Fact]
    public void TheReadersTakeARebindAtOnceWithoutBeingEnabledAgain()
    {
        var rig = new GameRig();
        // Loading a reader enables it, so both are already listening on the default controls when
        // the rebinds follow.
        var back = rig.Reader<BackInputReader>();
        var batter = rig.Reader<BatterInputReader>();
        var swings = 0;
        batter.SwingActions.Subscribe(() => swings++);
        var pad = rig.Input.Devices.Gamepad;
        pad.SetConnected(true);

        Assert.True(ControlBindings.TryRebind(rig.Host.Prefs, SavedSettings.PauseKey, Key.P, out _));
        Assert.True(ControlBindings.TryRebind(rig.Host.Prefs, SavedSettings.PausePad, GamepadButton.Select, out _));
        Assert.True(ControlBindings.TryRebind(rig.Host.Prefs, SavedSettings.SwingPad, GamepadButton.RightShoulder, out _));
        ControlBindings.Refresh(rig.Host);

        rig.Key(Key.Escape, true);
        rig.Key(Key.Escape, false);
        // The old control is tried before the new one each time, so a stale binding shows as a
        // count that moved too early.
        Assert.Equal(0, back.Presses);
        rig.Key(Key.P, true);
        rig.Key(Key.P, false);
        Assert.Equal(1, back.Presses);
        Press(GamepadButton.Start);
        Assert.Equal(1, back.Presses);
        Press(GamepadButton.Select);
        Assert.Equal(2, back.Presses);
        // The pad's B goes back whatever the player chose.
        Press(GamepadButton.East);
        Assert.Equal(3, back.Presses);

        Press(GamepadButton.South);
        Assert.Equal(0, swings);
        Press(GamepadButton.RightShoulder);
        // The number of events per press is not fixed here, only that the new button raises some.
        Assert.True(swings > 0);

        // A frame runs after each change so that the press and the release reach the reader as
        // separate states.
        void Press(GamepadButton button)
        {
            pad.SetButton(button, true);
            rig.Frames();
            pad.SetButton(button, false);
            rig.Frames();
        }
    }
}
