/*
 * Opens the controls page, gives a control a new key or pad button, and then uses the game to see
 * that the change took: the focus moves by the new key, the how-to card names the new button, play
 * pauses on the new key. OnControlsPage walks there from Home through the settings, and the Press
 * overloads make one clean press. A tap on a binding's button starts the wait, and the next press
 * answers it.
 */
using Longball.Content.Scenes;
using Longball.Engine.Input;
using Longball.Engine.Ui;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Menus;

/// <summary>The game's own keys and the pad buttons rebound on the controls page, and every reader seeing them at once.</summary>
[Collection(RunWideState.Name)]
public class ControlsPageRebindTests
{
    [Fact]
    public void AReboundMenuKeyMovesTheFocusAtOnceAndTheOldOneNoLonger()
    {
        using var play = OnControlsPage();
        play.Tap("P_Controls", "btn_key_Menu_Down");
        Press(play, Key.K);
        Assert.Equal("K", play.Text("P_Controls", "btn_key_Menu_Down", "Caption"));
        Assert.Equal("Menu down: K.", play.Text("P_Controls", "ControlsMessage"));
        var focus = play.Host.Get<UiSystem>().Focus;
        Assert.Equal("btn_key_Menu_Down", focus.Focused!.Object.Name);

        // The old key is tried first, while the focus is known to be on Menu_Down; it must stay
        // there, and only then may K move it to the next button.
        Press(play, Key.DownArrow);
        Assert.Equal("btn_key_Menu_Down", focus.Focused!.Object.Name);
        Press(play, Key.K);
        Assert.Equal("btn_key_Menu_Left", focus.Focused!.Object.Name);
    }

    [Fact]
    public void APadButtonIsReboundByPressingItRefusedWhenInUseAndTheCardShowsIt()
    {
        using var play = OnControlsPage();
        var pad = play.Host.Get<InputSystem>().Devices.Gamepad;
        pad.SetConnected(true);

        play.Tap("P_Controls", "btn_pad_Swing");
        // The dots show that the button is waiting for a press.
        Assert.Equal("...", play.Text("P_Controls", "btn_pad_Swing", "Caption"));
        // West is the X that Bunt already has. The refusal does not end the wait, so North is
        // taken next without another tap.
        Press(play, pad, GamepadButton.West);
        Assert.Equal("The pad's X is already used for Bunt. Press another button.", play.Text("P_Controls", "ControlsMessage"));
        Press(play, pad, GamepadButton.North);
        Assert.Equal("Y", play.Text("P_Controls", "btn_pad_Swing", "Caption"));
        Assert.Equal(GamepadButton.North, SavedSettings.SwingPad.Read(play.Prefs));

        // The pad's B keeps the old button.
        play.Tap("P_Controls", "btn_pad_Bunt");
        // East is the pad's B: it ends the wait without binding anything, and the same press must
        // not close the page.
        Press(play, pad, GamepadButton.East);
        Assert.Equal("Kept as it was.", play.Text("P_Controls", "ControlsMessage"));
        Assert.Equal("X", play.Text("P_Controls", "btn_pad_Bunt", "Caption"));
        Assert.True(play.Shown("P_Controls"));

        // Opening the card while a button waits for its new one keeps the old one.
        play.Tap("P_Controls", "btn_pad_Bunt");
        play.Tap("P_Controls", "btn_howto");
        Assert.True(play.Shown("P_Controls", "HowTo"));
        Assert.Equal("X", play.Text("P_Controls", "btn_pad_Bunt", "Caption"));
        // The caption alone could be right while the page still waited, so the wait itself is
        // checked too.
        Assert.Null(play.Scene.FindAll<Behaviours.ControlsPage>()[0].WaitingPad);
        // The card names Y because the swing was rebound above.
        Assert.Equal("Click, touch, Space or the pad's Y as the rings meet.", play.Text("P_Controls", "HowTo", "Swing"));
        // Escape closes the card only; the page beneath stays.
        Press(play, Key.Escape);
        Assert.False(play.Shown("P_Controls", "HowTo"));
        Assert.True(play.Shown("P_Controls"));
    }

    [Fact]
    public void AReboundPauseKeyPausesPlayAndTheCardNamesIt()
    {
        using var play = new PlayHost();
        // The key is stored before the scene starts, as the number of its enum value, so play
        // begins with P already bound.
        play.Prefs.SetInt(SavedSettings.PauseKey.Key, (int)Key.P);
        play.Start(FreePlayScene.Name, frames: 10);
        var core = play.Scene.FindAll<Mode0_Core>()[0];

        Assert.Equal("P or the pad's Start pauses, F11 switches fullscreen.", play.Text("ControlsHint", "Keys"));
        // Escape is tried first: it must do nothing now that P has its place.
        Press(play, Key.Escape);
        Assert.False(core.isPause);
        Press(play, Key.P);
        Assert.True(core.isPause);
    }

    /// <summary>
    /// The 0.7 seconds let the settings panel come in before its controls button is tapped; two
    /// more frames bring up the page.
    /// </summary>
    private static PlayHost OnControlsPage()
    {
        var play = new PlayHost().Start(HomeScene.Name, frames: 10);
        play.Tap("P_Home", "Settings");
        play.RunFor(0.7f);
        play.Tap("P_Setting", "btn_controls");
        play.Run(2);
        return play;
    }

    /// <summary>
    /// A frame down, then a frame up. The release needs its own frame, or a second press of the
    /// same key would look like one long hold.
    /// </summary>
    private static void Press(PlayHost play, Key key)
    {
        var keyboard = play.Host.Get<InputSystem>().Devices.Keyboard;
        keyboard.SetKey(key, true);
        play.Run(1);
        keyboard.SetKey(key, false);
        play.Run(1);
    }

    /// <summary>
    /// The same for a pad button; the caller must have connected the pad.
    /// </summary>
    private static void Press(PlayHost play, GamepadDevice pad, GamepadButton button)
    {
        pad.SetButton(button, true);
        play.Run(1);
        pad.SetButton(button, false);
        play.Run(1);
    }
}
