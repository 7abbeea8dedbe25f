/*
 * Drives the home scene as a player would: it opens the settings panel, taps through to each page
 * it leads to, and closes the page again. The rows expected on a page come from SavedSettings, so
 * moving a setting to another place changes what is checked without editing the test. The class
 * joins the RunWideState collection, and xUnit does not run tests of one collection in parallel.
 */
using Longball.Content.Scenes;
using Longball.Engine.Input;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Menus;

/// <summary>The pages the settings panel opens: each shows the settings that have a row on it, and back (its button or
/// Escape) returns to the settings.</summary>
[Collection(RunWideState.Name)]
public class SettingsSubPageTests
{
    public static TheoryData<SettingPlaces, string, string> Pages => new()
    {
        { SettingPlaces.PicturePage, "P_Picture", "btn_picture" },
        { SettingPlaces.AccessibilityPage, "P_Accessibility", "btn_accessibility" },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void APageOpensFromTheSettingsWithItsRowsAndBackReturns(SettingPlaces place, string panel, string button)
    {
        var rows = SavedSettings.On(place);
        using var play = new PlayHost().Start(HomeScene.Name, frames: 10);
        play.Tap("P_Home", "Settings").RunFor(0.7f);
        if (rows.Count == 0)
        {
            // A page with nothing on it has no button on the settings panel.
            Assert.Null(play.Find("P_Setting").FindInChildren(button));
            return;
        }

        // Both ways of closing run in one session, so the second pass also shows that the page
        // opens again after its Back button was used.
        foreach (var close in new[] { "button", "escape" })
        {
            play.Tap("P_Setting", button).Run(2);
            Assert.True(play.Shown(panel));
            Assert.False(play.Shown("P_Setting"));
            Assert.All(rows, s => Assert.Equal(s.Label, play.Text(panel, "Dialog", s.Name + " Label")));
            // A row on the page must not be left on the settings panel as well.
            Assert.All(rows, s => Assert.Null(play.Find("P_Setting").FindInChildren(s.Name + " Label")));

            if (close == "button")
            {
                play.Tap(panel, "Dialog", "Back").Run(2);
            }
            else
            {
                var keyboard = play.Host.Get<InputSystem>().Devices.Keyboard;
                // The key is held over one frame and then released, so the press is a single tap.
                keyboard.SetKey(Key.Escape, true);
                play.Run(1);
                keyboard.SetKey(Key.Escape, false);
                play.Run(2);
            }

            Assert.False(play.Shown(panel));
            Assert.True(play.Shown("P_Setting"));
        }
    }

    [Fact]
    public void ReducedMotionIsOnTheAccessibilityPageAndStillOnThePausePanel()
    {
        Assert.True(SavedSettings.ReducedMotion.IsShownOn(SettingPlaces.AccessibilityPage));
        Assert.True(SavedSettings.ReducedMotion.IsShownOn(SettingPlaces.PausePanel));
        Assert.False(SavedSettings.ReducedMotion.IsShownOn(SettingPlaces.SettingsPanel));
    }
}
