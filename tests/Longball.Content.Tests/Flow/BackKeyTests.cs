/*
 * Drives the Escape key through the input system's keyboard and checks which panel it opens or
 * closes, on the home screen and in free play. The tests read the panels and the pause flag from
 * the behaviours of the running scene.
 */
using Longball.Content.Scenes;
using Longball.Engine.Input;
using Longball.Game.Frontend;
using Longball.Game.Modes;

namespace Longball.Content.Tests.Flow;

[Collection(RunWideState.Name)]
public class BackKeyTests
{
    [Fact]
    public void EscapeClosesTheOpenPanelAndOnTheHomePanelAsksToQuit()
    {
        using var play = new PlayHost().Start(HomeScene.Name, frames: 10);
        var host = play.Host;
        var setting = host.ActiveScene!.FindAll<Setting>()[0];
        var exit = host.ActiveScene!.FindAll<ExitGame>()[0];
        var keyboard = host.Get<InputSystem>().Devices.Keyboard;
        void Escape()
        {
            // The key goes down for 2 frames and up for 40, about two thirds of a second, so a
            // panel's closing routine can finish before the asserts.
            keyboard.SetKey(Key.Escape, true);
            play.Run(2);
            keyboard.SetKey(Key.Escape, false);
            play.Run(40);
        }

        setting.SettingPanelOpen();
        play.Run(40);
        Assert.True(setting.P_Setting!.ActiveSelf);

        Escape();
        Assert.False(setting.P_Setting.ActiveSelf);
        Assert.True(setting.P_Home!.ActiveSelf);

        Escape();
        Assert.True(exit.P_Exit!.ActiveSelf);
        Escape();
        Assert.False(exit.P_Exit.ActiveSelf);
    }

    [Fact]
    public void EscapePausesFreePlayAndResumesIt()
    {
        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 10);
        var host = play.Host;
        var core = host.ActiveScene!.FindAll<Mode0_Core>()[0];
        var keyboard = host.Get<InputSystem>().Devices.Keyboard;

        keyboard.SetKey(Key.Escape, true);
        play.Run(2);
        Assert.True(core.isPause);
        Assert.Equal(0f, host.Clock.TimeScale);
        Assert.True(core.P_pause!.ActiveSelf);

        // The release has to be seen for some frames first; a key that stays down would give no
        // second press to resume on.
        keyboard.SetKey(Key.Escape, false);
        play.Run(2);
        keyboard.SetKey(Key.Escape, true);
        play.Run(2);
        Assert.False(core.isPause);
        Assert.Equal(1f, host.Clock.TimeScale);
    }
}
