/*
 * Composes pictures from plain UI shapes, placing and sizing the parts as fractions of one radius,
 * length, diameter or height, so proportions hold at any scale; only outlines have a minimum
 * width. The ball and the bats hang their parts under a root rectangle through Seam and Bat, and
 * the stitches are laid with Stroke. Each image has its raycast target switched off, so a picture
 * placed over a button does not take the button's presses. No state is kept between calls: the
 * returned object or image is the caller's handle on the picture.
 */
using System.Numerics;
using Longball.Content.Style;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Content.Widgets;

/// <summary>Small pictures drawn with the UI's built-in shapes: the ball, bats, coins, padlocks and arrows.</summary>
public static class Icons
{

    /// <summary>A baseball of <paramref name="radius"/> with its two red seams.</summary>
    public static SceneObject Baseball(SceneObject parent, string name, Vector2 position, float radius, bool shadow = true)
    {
        var root = UiKit.Rect(parent, name, position, new Vector2(radius * 2f));
        if (shadow)
        {
            // Slightly larger than the ball and shifted right and down, so it shows as a rim at
            // the lower right: it reaches 1.07 radii to the right but stays hidden at the upper
            // left.
            UiKit.Image(root, "Shadow", new Vector2(radius * 0.05f, -radius * 0.08f), new Vector2(radius * 2.04f),
                Palette.Shadow, ImageShape.Circle).RaycastTarget = false;
        }

        var ball = UiKit.Image(root, "Leather", Vector2.Zero, new Vector2(radius * 2f), Palette.Leather, ImageShape.Circle);
        ball.OutlineColor = Rgba.FromBytes(200, 196, 186);
        // The outline grows with the ball above a radius of 37.5; below that it stays at 1.5 so
        // that it remains visible.
        ball.OutlineWidth = MathF.Max(1.5f, radius * 0.04f);
        ball.RaycastTarget = false;
        Seam(root, "SeamL", radius, -1f);
        Seam(root, "SeamR", radius, 1f);
        return root;
    }

    /// <summary>Two bats crossed behind a point, handles down.</summary>
    public static SceneObject CrossedBats(SceneObject parent, string name, Vector2 position, float length)
    {
        var root = UiKit.Rect(parent, name, position, new Vector2(length));
        // Both bats share the root's centre, so opposite turns cross them there; the positive,
        // counter-clockwise turn leans this barrel to the left.
        Bat(root, "BatL", length, 38f);
        Bat(root, "BatR", length, -38f);
        return root;
    }

    /// <summary>A gold coin with a star.</summary>
    public static SceneObject Coin(SceneObject parent, string name, Vector2 position, float diameter)
    {
        // The rim is itself the root of the coin. A diameter of 100 gets a face of 84, leaving 8
        // of rim all round.
        var edge = UiKit.Image(parent, name, position, new Vector2(diameter), Palette.CoinEdge, ImageShape.Circle);
        edge.RaycastTarget = false;
        var face = UiKit.Image(edge.Object, "Face", Vector2.Zero, new Vector2(diameter * 0.84f), Palette.Coin, ImageShape.Circle);
        face.RaycastTarget = false;
        UiKit.Image(edge.Object, "Star", Vector2.Zero, new Vector2(diameter * 0.5f), Palette.CoinEdge, ImageShape.Star)
            .RaycastTarget = false;
        return edge.Object;
    }

    /// <summary>A padlock: shackle, body and keyhole.</summary>
    public static SceneObject Padlock(SceneObject parent, string name, Vector2 position, float height, Rgba color)
    {
        var root = UiKit.Rect(parent, name, position, new Vector2(height * 0.8f, height));
        // A clear circle of which only the outline shows. At height 100 it spans -8 to 44 and the
        // body's top is at 8, so the ring's lower part overlaps the body and leaves no gap.
        var shackle = UiKit.Image(root, "Shackle", new Vector2(0f, height * 0.18f), new Vector2(height * 0.52f), Rgba.Clear,
            ImageShape.Circle);
        shackle.OutlineColor = color;
        shackle.OutlineWidth = MathF.Max(2f, height * 0.1f);
        shackle.RaycastTarget = false;
        UiKit.Image(root, "Body", new Vector2(0f, -height * 0.2f), new Vector2(height * 0.72f, height * 0.56f), color,
            ImageShape.RoundedRectangle).RaycastTarget = false;
        // The keyhole is the lock's own colour at 35% brightness, with alpha fixed at 1 even when
        // the given colour is translucent.
        var hole = new Rgba(color.R * 0.35f, color.G * 0.35f, color.B * 0.35f, 1f);
        UiKit.Image(root, "Hole", new Vector2(0f, -height * 0.14f), new Vector2(height * 0.14f), hole, ImageShape.Circle)
            .RaycastTarget = false;
        UiKit.Image(root, "Slot", new Vector2(0f, -height * 0.27f), new Vector2(height * 0.06f, height * 0.16f), hole)
            .RaycastTarget = false;
        return root;
    }

    /// <summary>A solid arrow head pointing left (-1) or right (+1).</summary>
    public static UiImage Arrow(SceneObject parent, string name, Vector2 position, float size, float direction, Rgba color)
    {
        var arrow = UiKit.Image(parent, name, position, new Vector2(size, size * 0.8f), color, ImageShape.Triangle);
        // A quarter turn lays the upward triangle on its side, so the drawn arrow is 0.8 of size
        // wide and size tall. Only the sign of direction counts, and zero points right.
        arrow.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, direction < 0f ? MathF.PI / 2f : -MathF.PI / 2f);
        arrow.RaycastTarget = false;
        return arrow;
    }

    /// <summary>A rectangle turned by <paramref name="degrees"/> counter-clockwise, for strokes and stripes.</summary>
    public static UiImage Stroke(SceneObject parent, string name, Vector2 position, Vector2 size, float degrees, Rgba color)
    {
        var image = UiKit.Image(parent, name, position, size, color);
        image.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angles.ToRadians(degrees));
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// Lays seven pairs of stitches along an arc; side is -1 for the left seam and 1 for the right,
    /// mirroring the centre and the points alike.
    /// </summary>
    private static void Seam(SceneObject root, string name, float radius, float side)
    {
        // Each seam is an arc of a larger circle whose centre lies outside the ball; the stitches cross it.
        var centre = new Vector2(side * radius * 1.55f, 0f);
        // With the centre 1.55 radii out, this arc comes within 0.37 radii of the ball's middle.
        var arc = radius * 1.18f;
        const int stitches = 7;
        var seam = UiKit.Rect(root, name, Vector2.Zero, new Vector2(radius * 2f));
        for (var i = 0; i < stitches; i++)
        {
            // Angles run from -36 to 36 degrees in steps of 12. The end stitches lie about 0.91
            // radii from the middle; past roughly 40 degrees they would leave the ball.
            var theta = Angles.ToRadians(-36f + (72f * i / (stitches - 1)));
            var point = centre + new Vector2(-side * arc * MathF.Cos(theta), arc * MathF.Sin(theta));
            // The direction from the arc's centre out to the stitch, 180 degrees at the middle of
            // the right seam; both bars are turned relative to it.
            var radial = Angles.ToDegrees(MathF.Atan2(point.Y - centre.Y, point.X - centre.X));
            var size = new Vector2(radius * 0.2f, radius * 0.06f);
            // The pair is set apart along the seam and turned 28 degrees either way, forming a V
            // that opens towards the ball's middle.
            Stroke(seam, $"Stitch{i}a", point + Along(radial + 90f, radius * 0.035f), size, radial + 28f, Palette.Stitch);
            Stroke(seam, $"Stitch{i}b", point - Along(radial + 90f, radius * 0.035f), size, radial - 28f, Palette.Stitch);
        }
    }

    private static void Bat(SceneObject root, string name, float length, float degrees)
    {
        // The parts are laid out upright in this rectangle, and turning it turns them together.
        // For length 100 the barrel spans -15 to 47, the taper -27 to -13 and the handle -48 to
        // -24, so neighbours overlap and no gap shows.
        var bat = UiKit.Rect(root, name, Vector2.Zero, new Vector2(length * 0.14f, length));
        bat.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angles.ToRadians(degrees));
        var barrel = UiKit.Image(bat, "Barrel", new Vector2(0f, length * 0.16f), new Vector2(length * 0.13f, length * 0.62f),
            Palette.Wood);
        barrel.OutlineColor = Palette.WoodDark;
        barrel.OutlineWidth = MathF.Max(1.5f, length * 0.008f);
        barrel.RaycastTarget = false;
        UiKit.Image(bat, "Taper", new Vector2(0f, -length * 0.2f), new Vector2(length * 0.085f, length * 0.14f), Palette.Wood)
            .RaycastTarget = false;
        UiKit.Image(bat, "Handle", new Vector2(0f, -length * 0.36f), new Vector2(length * 0.05f, length * 0.24f),
            Palette.WoodDark).RaycastTarget = false;
        UiKit.Image(bat, "Knob", new Vector2(0f, -length * 0.49f), new Vector2(length * 0.1f, length * 0.035f),
            Palette.WoodDark).RaycastTarget = false;
        UiKit.Image(bat, "Band", new Vector2(0f, length * 0.36f), new Vector2(length * 0.13f, length * 0.03f), Palette.Stitch)
            .RaycastTarget = false;
    }

    /// <summary>
    /// Polar to Cartesian: an offset of the given length, with degrees counter-clockwise from the
    /// positive x axis.
    /// </summary>
    private static Vector2 Along(float degrees, float length) =>
        new(MathF.Cos(Angles.ToRadians(degrees)) * length, MathF.Sin(Angles.ToRadians(degrees)) * length);
}
