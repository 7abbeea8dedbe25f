using System.Numerics;
using Longball.Content.Scenes;
using Longball.Content.Stage;
using Longball.Engine.Input;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Content.Tests.Stage;

/// <summary>
/// From the plate the park's scoreboard stands wholly on the screen, clear of every panel and of the streak under
/// the top strip, above the point the pitcher lets the ball go, and tall enough that each of its rows reads.
/// </summary>
[Collection(RunWideState.Name)]
public class ScoreboardFramingTests
{
    private static readonly string[] Overlay =
        { "CountPanel", "TotalsPanel", "PitchPanel", "DerbyPanel", "btn_pause", "StrikeZone", "SwingStreak" };

    /// <summary>A row this many units of a 720-unit-high screen tall reads at the board's type size.</summary>
    private const float RowTall = 19f;

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(800, 600, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(800, 600, true)]
    public void TheBoardIsReadableAndClearOfTheHudInTheBattingView(int width, int height, bool leftHanded)
    {
        using var play = new PlayHost().WithCharacter(1);
        if (leftHanded)
        {
            Longball.Game.Saved.SavedSettings.LeftHanded.TurnOn(play.Prefs);
        }

        play.Host.Get<ScreenInfo>().Resize(width, height);
        play.Start(FreePlayScene.Name, frames: 5);
        var registry = play.Host.Get<RenderRegistry>();
        var camera = registry.MainCamera!;
        var board = Assert.Single(registry.Boards);
        var box = ScreenBox(camera, board);

        Assert.True(box.Left >= 0f && box.Right <= width && box.Top >= 0f && box.Bottom <= height,
            $"the board is drawn at {box} on a {width}x{height} screen");
        foreach (var name in Overlay)
        {
            var panel = play.Scene.Find(name)!.GetComponent<UiRect>()!.GetScreenRect();
            var overlap = box.Intersect(panel);
            Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"the board at {box} overlaps {name} at {panel}");
        }

        var release = camera.WorldToScreen(StageLayout.ReleasePoint);
        Assert.True(release.Y > box.Bottom, $"the pitch is let go at {release.Y:0} px, in front of the board ending at {box.Bottom:0}");

        var rows = 0;
        for (var row = 0; row < TextBoard.MaxRows; row++)
        {
            rows += board.Label(row).Length > 0 ? 1 : 0;
        }

        Assert.True(box.Height / rows >= RowTall * height / 720f,
            $"{rows} rows on a board {box.Height:0} px high on a {width}x{height} screen");
    }

    /// <summary>The screen box around the board's four corners.</summary>
    private static ScreenRect ScreenBox(Camera camera, TextBoard board)
    {
        var owner = board.Object;
        var right = Vector3.Transform(Vector3.UnitX, owner.Rotation) * (board.Size.X / 2f);
        var up = Vector3.Transform(Vector3.UnitY, owner.Rotation) * (board.Size.Y / 2f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in new[] { right + up, right - up, -right + up, -right - up })
        {
            var seen = camera.WorldToScreen(owner.Position + corner);
            Assert.True(seen.Z > 0f, "a corner of the board is behind the camera");
            min = Vector2.Min(min, new Vector2(seen.X, seen.Y));
            max = Vector2.Max(max, new Vector2(seen.X, seen.Y));
        }

        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
