/*
 * Supplies the name, colour and drawn picture of six game tiles. The two lists and the switch in
 * Icon are tied together by index alone, so index 3 is "Ski Jump", the fourth colour and the slope
 * picture. Icon composes each picture from simple shapes and strokes under one holder, using Shape
 * for the parts that must not take presses.
 */
using System.Numerics;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Content.Panels;

/// <summary>The six titles of the more-games panel, in button order, with a little picture of each.</summary>
internal static class PromoTiles
{
    public static readonly IReadOnlyList<string> Titles = new[]
    {
        "Hoop Shot", "Goalkeeper", "Pin Bowl", "Ski Jump", "Putting Green", "Penalty Kick",
    };

    /// <summary>
    /// Adding or moving a title means doing the same here and in Icon's cases, because nothing
    /// checks that the three agree.
    /// </summary>
    public static readonly IReadOnlyList<Rgba> Colors = new[]
    {
        Rgba.FromBytes(232, 110, 40), Rgba.FromBytes(40, 120, 220), Rgba.FromBytes(128, 80, 200),
        Rgba.FromBytes(30, 150, 170), Rgba.FromBytes(46, 150, 80), Rgba.FromBytes(200, 56, 64),
    };

    public static void Icon(SceneObject tile, int index)
    {
        // Parts are placed relative to this holder, so moving it shifts the whole picture.
        var icon = UiKit.Rect(tile, "Icon", new Vector2(0f, 22f), new Vector2(200f, 110f));
        var white = Palette.Chalk;
        var dark = Rgba.FromBytes(30, 30, 36);
        switch (index)
        {
            case 0:
                Shape(icon, "Ball", Vector2.Zero, new Vector2(84f), Rgba.FromBytes(250, 150, 60), ImageShape.Circle);
                Icons.Stroke(icon, "Seam1", Vector2.Zero, new Vector2(84f, 4f), 0f, dark);
                Icons.Stroke(icon, "Seam2", Vector2.Zero, new Vector2(4f, 84f), 0f, dark);
                break;
            case 1:
                // The clear fill leaves just the outline, which reads as a goal frame.
                var goal = Shape(icon, "Goal", new Vector2(0f, 10f), new Vector2(150f, 80f), Rgba.Clear, ImageShape.Rectangle);
                goal.OutlineColor = white;
                goal.OutlineWidth = 6f;
                Shape(icon, "Ball", new Vector2(0f, -24f), new Vector2(40f), white, ImageShape.Circle);
                break;
            case 2:
                for (var i = 0; i < 3; i++)
                {
                    // Pins stand at x = -44, -14 and 16, with gaps of 10; the ball's left edge at
                    // 18 overlaps the last pin, which ends at 26.
                    Shape(icon, $"Pin{i}", new Vector2(-44f + (i * 30f), 8f), new Vector2(20f, 70f), white, ImageShape.RoundedRectangle);
                }

                Shape(icon, "Ball", new Vector2(46f, -14f), new Vector2(56f), dark, ImageShape.Circle);
                break;
            case 3:
                // Slope and skier share the -24 tilt, so change both together to keep them
                // parallel.
                Icons.Stroke(icon, "Slope", new Vector2(0f, -6f), new Vector2(170f, 14f), -24f, white);
                Shape(icon, "Sun", new Vector2(56f, 30f), new Vector2(40f), Palette.Accent, ImageShape.Circle);
                Icons.Stroke(icon, "Skier", new Vector2(-30f, 34f), new Vector2(46f, 8f), -24f, dark);
                break;
            case 4:
                Shape(icon, "Green", new Vector2(0f, -26f), new Vector2(160f, 34f), Rgba.FromBytes(120, 200, 100), ImageShape.RoundedRectangle);
                Shape(icon, "Pole", new Vector2(10f, 14f), new Vector2(5f, 84f), white, ImageShape.Rectangle);
                var flag = Shape(icon, "Flag", new Vector2(30f, 40f), new Vector2(34f, 38f), Palette.ButtonRed, ImageShape.Triangle);
                // The quarter turn swaps the flag's sides to 38 wide and 34 high, so it spans x =
                // 11 to 49 and meets the pole, whose right edge is at 12.5.
                flag.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
                Shape(icon, "Ball", new Vector2(-44f, -22f), new Vector2(16f), white, ImageShape.Circle);
                break;
            default:
                // Index 5 lands here, and so does any index without a case, so an added seventh
                // title would show this picture.
                Shape(icon, "Ball", Vector2.Zero, new Vector2(84f), white, ImageShape.Circle);
                Shape(icon, "Patch", Vector2.Zero, new Vector2(40f), dark, ImageShape.Star);
                break;
        }
    }

    private static UiImage Shape(SceneObject parent, string name, Vector2 position, Vector2 size, Rgba color, ImageShape shape)
    {
        var image = UiKit.Image(parent, name, position, size, color, shape);
        // Otherwise the picture could take the press meant for the tile under it.
        image.RaycastTarget = false;
        return image;
    }
}
