/*
 * Runs the free-play scene at three window sizes for either hand, drags the aim to one end and
 * then the other, and compares the batter's projected box with the window edges and a set of UI
 * rectangles. ScreenBox builds that box from the active mesh renderers that IsUnder finds in the
 * figure's subtree. Hand and window size are set before the scene starts, and the box is measured
 * after the drag has run its frames.
 */
using System.Numerics;
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Content.Tests.Stage;

/// <summary>
/// At the plate, the batter stands wholly in view beside the zone and clear of every panel, at the same size
/// wherever the player drags the bat, on narrow and wide screens alike.
/// </summary>
[Collection(RunWideState.Name)]
public class BatterFramingTests
{
    /// <summary>
    /// Looked up by name in the running scene; a name without an object or a UiRect there ends the
    /// test with a null reference instead of an overlap message.
    /// </summary>
    private static readonly string[] Panels = { "CountPanel", "TotalsPanel", "PitchPanel", "DerbyPanel", "btn_pause", "StrikeZone" };

    [Theory]
    [InlineData(1280, 720, false)]
    [InlineData(800, 600, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(1280, 720, true)]
    [InlineData(800, 600, true)]
    [InlineData(1920, 1080, true)]
    public void TheBatterIsWhollyInViewAndClearOfThePanelsAtBothEndsOfTheDrag(int width, int height, bool leftHanded)
    {
        using var play = new PlayHost().WithCharacter(1);
        if (leftHanded)
        {
            Longball.Game.Saved.SavedSettings.LeftHanded.TurnOn(play.Prefs);
        }

        var host = play.Host;
        host.Get<ScreenInfo>().Resize(width, height);
        play.Start(FreePlayScene.Name, frames: 5);
        var scene = play.Scene;
        var figure = scene.Find("Character1")!;

        var heights = new List<float>();
        foreach (var direction in new[] { -1f, 1f })
        {
            // The drag is fed again before every single-frame run, with the button up so that the
            // pointer moves without a press.
            for (var frame = 0; frame < 150; frame++)
            {
                play.Drag(new Vector2(direction * 3f, 0f), isDown: false);
                play.Run(1);
            }

            play.Run(2);

            var box = ScreenBox(host, figure);
            heights.Add(box.Height);
            Assert.True(box.Left >= 0f && box.Right <= width && box.Top >= 0f && box.Bottom <= height,
                $"the batter is drawn at {box} on a {width}x{height} screen");
            foreach (var name in Panels)
            {
                var panel = scene.Find(name)!.GetComponent<UiRect>()!.GetScreenRect();
                var overlap = box.Intersect(panel);
                // One side of zero or less is enough to count as clear, so a batter who just
                // touches a panel's edge passes.
                Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"the batter at {box} overlaps {name} at {panel}");
            }
        }

        // The idle sway moves the bat a little; the figure itself keeps its size.
        Assert.Equal(heights[0], heights[1], height * 0.02f);
        // On a 720-pixel-high screen this accepts 252 to 576 pixels. The second height needs no
        // range check of its own, as the line above ties it to the first within 14.4 pixels.
        Assert.InRange(heights[0], height * 0.35f, height * 0.8f);
    }

    /// <summary>The screen box around every drawn part of the figure.</summary>
    private static ScreenRect ScreenBox(GameHost host, SceneObject figure)
    {
        var camera = host.Get<RenderRegistry>().MainCamera!;
        // The limits start inside out so that the first projected corner replaces both. If no
        // renderer matched, the height would come out negative and fail the test's range check.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in host.ActiveScene!.FindAll<MeshRenderer>())
        {
            if (!renderer.IsActiveAndEnabled || !IsUnder(renderer.Object, figure))
            {
                continue;
            }

            var half = renderer.WorldSize * 0.5f;
            for (var corner = 0; corner < 8; corner++)
            {
                // The low three bits of the counter pick the signs of X, Y and Z: corner 5, binary
                // 101, gives +X, -Y, +Z.
                var offset = new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y,
                    (corner & 4) == 0 ? -half.Z : half.Z);
                // The offset is turned before the position is added, so a tilted part is measured
                // by its turned corners and not by an upright box.
                var seen = camera.WorldToScreen(renderer.Object.Position + Vector3.Transform(offset, renderer.Object.Rotation));
                min = Vector2.Min(min, new Vector2(seen.X, seen.Y));
                max = Vector2.Max(max, new Vector2(seen.X, seen.Y));
            }
        }

        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    /// <summary>
    /// Climbs the parent chain from the node, so the root counts as under itself and a node outside
    /// the subtree ends at a null parent.
    /// </summary>
    private static bool IsUnder(SceneObject node, SceneObject root)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at == root)
            {
                return true;
            }
        }

        return false;
    }
}
