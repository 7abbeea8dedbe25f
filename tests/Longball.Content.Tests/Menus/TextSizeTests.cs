/*
 * Checks the text scale from both ends: through the home scene, where the stored choice and a tap
 * on the accessibility page must both reach UiSystem, and on a bare UiSystem, where the setter
 * bounds what it is given.
 */
using Longball.Content.Scenes;
using Longball.Engine.Ui;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Menus;

[Collection(RunWideState.Name)]
public class TextSizeTests
{
    /// <summary>The text size stored, and changed on the accessibility page, reaches every text drawn at once.</summary>
    [Fact]
    public void TheChosenTextSizeReachesEveryTextDrawnAndFollowsAChange()
    {
        using var play = new PlayHost();
        // Stored before the scene starts, so the size is in force without any tap; choice 2 is
        // scale 1.5.
        play.Prefs.SetInt(SavedSettings.TextSize.Key, 2);
        play.Start(HomeScene.Name, frames: 3);
        var ui = play.Host.Get<UiSystem>();
        Assert.Equal(1.5f, ui.TextScale);
        var items = new List<UiDrawItem>();
        ui.BuildDrawList(items);
        Assert.All(items.Where(i => i.Kind == UiDrawKind.Text), i => Assert.Equal(1.5f, i.TextScale));

        play.Tap("P_Home", "Settings");
        play.RunFor(0.7f);
        play.Tap("P_Setting", "btn_accessibility");
        play.Run(2);
        play.Tap("P_Accessibility", "Dialog", "btn_TextSize");
        play.Run(1);
        // One tap from choice 2 wraps round to choice 0, which is scale 1.
        Assert.Equal(0, SavedSettings.TextSize.Read(play.Prefs));
        Assert.Equal(1f, ui.TextScale);
    }

    /// <summary>
    /// The range runs from 1 to 1.5: 0.5 rises to 1, 3 drops to 1.5, and NaN becomes 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1.25f, 1.25f)]
    [InlineData(3f, 1.5f)]
    [InlineData(float.NaN, 1f)]
    public void TheTextScaleStaysWithinItsRange(float asked, float kept)
    {
        var ui = new UiSystem(new Engine.Rendering.RenderRegistry());
        ui.TextScale = asked;
        Assert.Equal(kept, ui.TextScale);
    }
}
