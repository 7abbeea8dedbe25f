using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Flow;

namespace Longball.Content.Tests.Flow;

[Collection(RunWideState.Name)]
public class FullscreenSwitchTests
{
    [Fact]
    public void TappingTheSwitchFlipsTheStoredSettingWhichTheNextRunStillHas()
    {
        using var flow = new FlowHost().Start(SceneNames.Home);
        flow.Run(1f);
        flow.Press("P_Home", "Settings");
        flow.Run(0.5f);
        var button = flow.Find("P_Setting", "btn_Fullscreen");
        var caption = button.FindInChildren("Caption")!.GetComponent<UiText>()!;
        Assert.Equal("OFF", caption.Text);

        flow.Tap(button);
        flow.Run(0.1f);
        Assert.True(WindowSettings.IsFullscreen(flow.Prefs));
        Assert.Equal("ON", caption.Text);

        using var next = flow.Restart();
        Assert.True(WindowSettings.IsFullscreen(next.Prefs));
    }

    [Fact]
    public void TheSwitchShowsASettingChangedElsewhere()
    {
        using var flow = new FlowHost().Start(SceneNames.Home);
        flow.Run(1f);
        flow.Press("P_Home", "Settings");
        flow.Run(0.5f);
        var caption = flow.Find("P_Setting", "btn_Fullscreen").FindInChildren("Caption")!.GetComponent<UiText>()!;

        // As F11 does on the desktop.
        WindowSettings.SetFullscreen(flow.Prefs, true);
        flow.Run(0.1f);

        Assert.Equal("ON", caption.Text);
    }
}
