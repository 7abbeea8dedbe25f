/*
 * Checks that gamepad buttons act as the back key does, pausing and resuming free play and closing
 * the settings panel. Input goes through the pad device, which each test connects before pressing
 * anything.
 */
using Longball.Content.Scenes;
using Longball.Engine.Input;
using Longball.Game.Frontend;
using Longball.Game.Modes;

namespace Longball.Content.Tests.Flow;

[Collection(RunWideState.Name)]
public class GamepadBackTests
{
    /// <summary>
    /// Start and East, the right face button, must both work as the pause toggle.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.Start)]
    [InlineData(GamepadButton.East)]
    public void APadButtonPausesFreePlayAndResumesItAsEscapeDoes(GamepadButton button)
    {
        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 10);
        var host = play.Host;
        var core = host.ActiveScene!.FindAll<Mode0_Core>()[0];
        var pad = host.Get<InputSystem>().Devices.Gamepad;
        pad.SetConnected(true);

        pad.SetButton(button, true);
        PlayHost.Run(host, 2);
        Assert.True(core.isPause);
        Assert.True(core.P_pause!.ActiveSelf);

        // Letting go for two frames makes the next press a new one; held down, the button would
        // not toggle again.
        pad.SetButton(button, false);
        PlayHost.Run(host, 2);
        pad.SetButton(button, true);
        PlayHost.Run(host, 2);
        Assert.False(core.isPause);
        Assert.Equal(1f, host.Clock.TimeScale);
    }

    [Fact]
    public void TheRightFaceButtonBacksOutOfTheSettingsPanel()
    {
        using var play = new PlayHost().Start(HomeScene.Name, frames: 10);
        var host = play.Host;
        var setting = host.ActiveScene!.FindAll<Setting>()[0];
        var pad = host.Get<InputSystem>().Devices.Gamepad;
        pad.SetConnected(true);
        setting.SettingPanelOpen();
        // Lets the opening routine finish, so that the press meets a fully open panel.
        PlayHost.Run(host, 40);

        pad.SetButton(GamepadButton.East, true);
        PlayHost.Run(host, 2);
        pad.SetButton(GamepadButton.East, false);
        PlayHost.Run(host, 40);

        Assert.False(setting.P_Setting!.ActiveSelf);
        Assert.True(setting.P_Home!.ActiveSelf);
    }
}
