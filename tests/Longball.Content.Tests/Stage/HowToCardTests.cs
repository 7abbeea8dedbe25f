/*
 * Drives the free-play scene through PlayHost and reads the how-to card's lines as shown.
 * Preferences that the card must reflect from the start, such as rebound keys or the seen mark,
 * are written before Start; later changes are followed by two frames so that the card can react.
 */
using Longball.Content.Scenes;
using Longball.Content.Stage;
using Longball.Engine.Input;
using Longball.Game.Input;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Stage;

[Collection(RunWideState.Name)]
public class HowToCardTests
{
    [Fact]
    public void TheCardNamesThePlayersOwnKeysAndThePad()
    {
        using var play = new PlayHost();
        // The rebinding is asserted too, so a refused key fails here and not later as a puzzling
        // difference in the card's text.
        Assert.True(ControlBindings.TryRebind(play.Prefs, SavedSettings.SwingKey, Key.K, out _));
        Assert.True(ControlBindings.TryRebind(play.Prefs, SavedSettings.BuntKey, Key.N, out _));
        play.Start(FreePlayScene.Name, frames: 3);

        Assert.True(play.Shown("ControlsHint"));
        Assert.Equal("Click, touch, K or the pad's A as the rings meet.", play.Text("ControlsHint", "Swing"));
        Assert.Equal("Hold N or the pad's X to bunt.", play.Text("ControlsHint", "Bunt"));
        Assert.Contains("W A S D", play.Text("ControlsHint", "AimKeys"), StringComparison.Ordinal);
    }

    [Fact]
    public void WhileEffectsAreOffTheCardSaysWhereToTurnThemOn()
    {
        using var play = new PlayHost();
        play.Start(FreePlayScene.Name, frames: 3);
        // Nothing is stored for the effects yet, which shows that a missing preference counts as
        // off and brings the line up.
        Assert.False(play.Prefs.HasKey("sfx"));
        Assert.True(play.Shown("ControlsHint", "EffectsOff"));
        Assert.Equal(ControlsHint.EffectsOffLine, play.Text("ControlsHint", "EffectsOff"));

        SavedSettings.SoundEffects.TurnOn(play.Prefs);
        play.Run(2);
        Assert.False(play.Shown("ControlsHint", "EffectsOff"));
        Assert.True(play.Shown("ControlsHint"));
    }

    [Fact]
    public void ThePausePanelBringsTheCardBackAndResumes()
    {
        using var play = new PlayHost();
        // Marking the card as seen keeps it down at the start, so its return below can be put down
        // to the button.
        play.Prefs.SetInt(ControlsHint.SeenKey, 1);
        play.Start(FreePlayScene.Name, frames: 3);
        Assert.False(play.Shown("ControlsHint"));
        var core = play.Host.ActiveScene!.FindAll<Mode0_Core>()[0];

        core.PauseToggle();
        // The pause panel gets two frames to come up before its button is tapped.
        play.Run(2);
        play.Tap("Pause", "P_pause", "btn_howto");
        Assert.False(core.isPause);
        Assert.True(play.Shown("ControlsHint"));
    }
}
