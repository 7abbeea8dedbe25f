/*
 * Walks the controls page through one long session: open it from the settings, rebind the swing
 * key, be refused a key in use, back out of a wait, reset, and close. Each step starts from the
 * state the one before left, so their order matters. The caption and the stored key are checked
 * separately, since either could change without the other.
 */
using Longball.Content.Scenes;
using Longball.Engine.Input;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Menus;

[Collection(RunWideState.Name)]
public class ControlsPageTests
{
    [Fact]
    public void AKeyButtonTakesTheNextKeyRefusesOneInUseAndEscapeStopsWaitingThenCloses()
    {
        using var play = new PlayHost().Start(HomeScene.Name, frames: 10);
        var keyboard = play.Host.Get<InputSystem>().Devices.Keyboard;
        // Inside this method the name Key means this function, so the key values below are written
        // in full as Engine.Input.Key.
        void Key(Key key)
        {
            keyboard.SetKey(key, true);
            play.Run(1);
            keyboard.SetKey(key, false);
            play.Run(1);
        }

        play.Tap("P_Home", "Settings");
        play.RunFor(0.7f);
        play.Tap("P_Setting", "btn_controls");
        play.Run(2);
        Assert.True(play.Shown("P_Controls"));
        Assert.False(play.Shown("P_Setting"));
        Assert.Equal("Space", play.Text("P_Controls", "btn_key_Swing", "Caption"));

        play.Tap("P_Controls", "btn_key_Swing");
        Key(Engine.Input.Key.B);
        // Bunt holds B, so the store must still say Space. The page goes on waiting, and K is
        // taken without a new tap.
        Assert.Equal("B is already used for Bunt. Press another key.", play.Text("P_Controls", "ControlsMessage"));
        Assert.Equal(Engine.Input.Key.Space, SavedSettings.SwingKey.Read(play.Prefs));
        Key(Engine.Input.Key.K);
        Assert.Equal("K", play.Text("P_Controls", "btn_key_Swing", "Caption"));
        Assert.Equal(Engine.Input.Key.K, SavedSettings.SwingKey.Read(play.Prefs));

        // Escape while waiting keeps the key; the next Escape closes the page back to the settings.
        play.Tap("P_Controls", "btn_key_Bunt");
        Key(Engine.Input.Key.Escape);
        Assert.True(play.Shown("P_Controls"));
        Assert.Equal("B", play.Text("P_Controls", "btn_key_Bunt", "Caption"));
        // The reset brings back both caption and stored key. Nothing waits any more, so the Escape
        // below closes the page.
        play.Tap("P_Controls", "btn_resetControls");
        Assert.Equal("Space", play.Text("P_Controls", "btn_key_Swing", "Caption"));
        Assert.Equal(Engine.Input.Key.Space, SavedSettings.SwingKey.Read(play.Prefs));
        Key(Engine.Input.Key.Escape);
        Assert.False(play.Shown("P_Controls"));
        Assert.True(play.Shown("P_Setting"));
    }
}
