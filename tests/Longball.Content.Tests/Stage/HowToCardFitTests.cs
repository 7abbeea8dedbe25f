/*
 * Starts the free-play scene in windows of several shapes and checks the card's screen rectangle
 * against the window and the strike zone. One test sizes the window before the scene is built and
 * the other resizes it afterwards; both hand over to AssertClear, which reads the rectangles as
 * last laid out.
 */
using Longball.Content.Scenes;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Content.Tests.Stage;

/// <summary>
/// The "How to bat" card stands wholly on the screen and clear of the strike zone at every window shape, shrinking
/// on a 4:3 window, and follows the window when it is resized under it.
/// </summary>
[Collection(RunWideState.Name)]
public class HowToCardFitTests
{
    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(800, 600, false)]
    [InlineData(800, 600, true)]
    [InlineData(1920, 1080, false)]
    [InlineData(1024, 768, true)]
    public void TheCardStaysOnScreenAndClearOfTheZone(int width, int height, bool leftHanded)
    {
        using var play = new PlayHost();
        if (leftHanded)
        {
            Longball.Game.Saved.SavedSettings.LeftHanded.TurnOn(play.Prefs);
        }

        play.Host.Get<ScreenInfo>().Resize(width, height);
        play.Start(FreePlayScene.Name, frames: 5);
        AssertClear(play, width, height);
    }

    [Fact]
    public void AResizedWindowRefitsTheCard()
    {
        using var play = new PlayHost();
        play.Start(FreePlayScene.Name, frames: 5);
        // The scene has already laid the card out for the starting window, so the two frames that
        // follow must refit it before it is measured.
        play.Host.Get<ScreenInfo>().Resize(800, 600);
        play.Run(2);
        AssertClear(play, 800, 600);
    }

    private static void AssertClear(PlayHost play, int width, int height)
    {
        // Checked first because a hidden card could still have a rectangle that fits, and the test
        // would pass with nothing on the screen.
        Assert.True(play.Scene.Find("ControlsHint")!.ActiveInHierarchy, "the card is not up");
        var card = play.Scene.Find("ControlsHint")!.GetComponent<UiRect>()!.GetScreenRect();
        var zone = play.Scene.Find("StrikeZone")!.GetComponent<UiRect>()!.GetScreenRect();
        Assert.True(card.X >= 0f && card.X + card.Width <= width && card.Y >= 0f && card.Y + card.Height <= height,
            $"the card is drawn at {card} on a {width}x{height} screen");
        // A card that merely shares an edge with the zone has an overlap of zero width or height
        // and passes.
        var overlap = card.Intersect(zone);
        Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"the card at {card} covers the zone at {zone}");
    }
}
