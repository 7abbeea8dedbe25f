/*
 * Checks that the fullscreen switch and the stored setting follow each other in both directions: a
 * tap changes the preference, and a preference changed elsewhere changes the caption.
 */
using Longball.Engine.Prefs;
using Longball.Engine.Ui;
using Longball.Game.Flow;

namespace Longball.Content.Tests.Flow;

[Collection(RunWideState.Name)]
public class FullscreenSwitchTests
{
    [Fact]
    public void TappingTheSwitchFlipsTheStoredSettingWhichTheNextRunStillHas()
    {
        // Kept on a file, because the restart below has to read the setting back.
        using var flow = PlayHost.OnFile().Start(SceneNames.Home).RunFor(1f);
        flow.Tap("P_Home", "Settings").RunFor(0.5f);
        var button = flow.Find("P_Setting", "btn_Fullscreen");
        var caption = button.FindInChildren("Caption")!.GetComponent<UiText>()!;
        Assert.Equal("OFF", caption.Text);

        flow.Tap(button).RunFor(0.1f);
        Assert.True(WindowSettings.IsFullscreen(flow.Prefs));
        Assert.Equal("ON", caption.Text);

        // The new host reads the preferences afresh, so the value must have been saved by the
        // first run.
        using var next = flow.Restart();
        Assert.True(WindowSettings.IsFullscreen(next.Prefs));
    }

    [Fact]
    public void TheSwitchShowsASettingChangedElsewhere()
    {
        using var flow = new PlayHost().Start(SceneNames.Home).RunFor(1f);
        flow.Tap("P_Home", "Settings").RunFor(0.5f);
        var caption = flow.Find("P_Setting", "btn_Fullscreen").FindInChildren("Caption")!.GetComponent<UiText>()!;

        // As F11 does on the desktop.
        WindowSettings.SetFullscreen(flow.Prefs, true);
        flow.RunFor(0.1f);

        Assert.Equal("ON", caption.Text);
    }
}
