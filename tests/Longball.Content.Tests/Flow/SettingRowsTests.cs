/*
 * Checks that the settings declared in SavedSettings appear as rows on the settings and pause
 * panels, and that their controls store and show the right values. The expected rows come from
 * SavedSettings.On, so a newly listed setting is covered without editing the tests. RowY does the
 * shared work of finding a row by its label.
 */
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Engine.Prefs;
using Longball.Engine.Ui;
using Longball.Game.Flow;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Flow;

[Collection(RunWideState.Name)]
public class SettingRowsTests
{
    [Fact]
    public void EverySettingForTheSettingsPanelHasARowThereInListOrder()
    {
        using var flow = new PlayHost().Start(SceneNames.Home).RunFor(1f);
        var card = flow.Find("P_Setting", "Dialog");
        var rows = SavedSettings.On(SettingPlaces.SettingsPanel);
        Assert.NotEmpty(rows);
        // Y grows upwards, so list order from top to bottom means falling heights: 40, 0, -40
        // passes, while 0, 40, -40 fails.
        var heights = rows.Select(s => RowY(card, s)).ToList();
        Assert.Equal(heights.OrderByDescending(y => y), heights);
    }

    [Fact]
    public void EverySettingForThePausePanelHasARowThere()
    {
        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 60);
        var panel = play.Find("P_pause");
        // The height is not used; RowY is called for the asserts inside it, which fail when a row
        // or its label is wrong.
        Assert.All(SavedSettings.On(SettingPlaces.PausePanel), s => RowY(panel, s));
    }

    [Fact]
    public void ThePausePanelsFullscreenSwitchFlipsTheSettingTheHomePanelShows()
    {
        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 60);
        play.Tap("btn_pause").Run(2);
        var button = play.Find("P_pause", "btn_Fullscreen");
        play.Tap(button).Run(2);
        Assert.True(WindowSettings.IsFullscreen(play.Prefs));
        Assert.Equal("ON", button.FindInChildren("Caption")!.GetComponent<UiText>()!.Text);

        // The second host is given the first one's preferences, so the home panel must show what
        // the pause panel stored.
        using var home = new PlayHost(play.Prefs).Start(SceneNames.Home).RunFor(1f);
        home.Tap("P_Home", "Settings").RunFor(0.6f);
        Assert.Equal("ON", home.Find("P_Setting", "btn_Fullscreen", "Caption").GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void TheRenderScaleButtonStepsThroughItsChoicesAndShowsTheStoredOne()
    {
        using var home = new PlayHost().Start(SceneNames.Home).RunFor(1f);
        home.Tap("P_Home", "Settings").RunFor(0.6f);
        home.Tap("P_Setting", "btn_picture").Run(2);
        var button = home.Find("P_Picture", "btn_RenderScale");
        string Shown() => button.FindInChildren("Caption")!.GetComponent<UiText>()!.Text;
        Assert.Equal("100%", Shown());
        // Lists the choices in the order the button steps through them, starting after the default
        // 100. The last entry proves that it wraps round from AUTO to 100.
        foreach (var (stored, text) in new[] { (75, "75%"), (50, "50%"), (WorldScale.Auto, "AUTO"), (100, "100%") })
        {
            home.Tap(button).Run(2);
            Assert.Equal(stored, home.Prefs.GetInt(SavedSettings.RenderScale.Key));
            Assert.Equal(text, Shown());
        }
    }

    [Fact]
    public void ThePauseButtonsAndTheSettingRowsStayApartInsideThePanel()
    {
        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 60);
        play.Tap("btn_pause").Run(2);
        play.Host.Get<UiSystem>().RefreshLayout();
        var panel = play.Find("P_pause").GetComponent<UiRect>()!.GetScreenRect();
        // Every row has a control: a switch button or a volume slider.
        var buttons = PlayHost.Descendants(play.Find("P_pause"))
            .Where(o => o.GetComponent<UiButton>() is not null || o.GetComponent<UiSlider>() is not null)
            .Select(o => (o.Name, Rect: o.GetComponent<UiRect>()!.GetScreenRect())).ToList();
        // Expects at least three controls besides one for each setting row, so a row without a
        // button or slider cannot slip through the geometry checks unnoticed.
        Assert.True(buttons.Count >= 3 + SavedSettings.On(SettingPlaces.PausePanel).Count);
        foreach (var (name, rect) in buttons)
        {
            Assert.True(rect.Left >= panel.Left && rect.Right <= panel.Right && rect.Top >= panel.Top &&
                rect.Bottom <= panel.Bottom, $"{name} at {rect} leaves the pause panel {panel}");
        }

        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                var overlap = buttons[i].Rect.Intersect(buttons[j].Rect);
                // Sharing up to half a pixel in either direction counts as touching, not as an
                // overlap.
                Assert.True(overlap.Width <= 0.5f || overlap.Height <= 0.5f, $"{buttons[i].Name} and {buttons[j].Name} overlap");
            }
        }
    }

    /// <summary>The height of the setting's row: its caption's, which every row has.</summary>
    private static float RowY(SceneObject parent, SavedSetting setting)
    {
        // Rows are found by naming convention: the setting's Name followed by " Label". A label
        // named otherwise is reported as a missing row.
        var caption = parent.FindInChildren(setting.Name + " Label");
        Assert.True(caption is not null, $"no row for '{setting.Key}' on {parent.Name}");
        Assert.Equal(setting.Label, caption!.GetComponent<UiText>()!.Text);
        return caption.LocalPosition.Y;
    }
}
