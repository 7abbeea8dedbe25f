/*
 * Draws UI images as flat shapes through raylib and answers two geometry questions about them.
 * DrawFill and DrawOutline each pick a branch by the item's shape and turn, and share helpers for
 * corners, rounding and turning, so a fill and its outline land on the same points. Bounds gives a
 * box that the drawing stays within, while AddCovers reports only areas that are painted solid;
 * the first may be too large and the second too small, but not the other way round. The only state
 * is the star's point buffer, refilled before each use.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>Draws the built-in shapes of the UI's images, each fill and outline on its own, and says where each may
/// reach.</summary>
internal sealed class UiShapes
{
    // Beyond a shape's own outline: a rasterised edge, the scissor's whole pixels.
    private const float Margin = 2f;

    /// <summary>
    /// Scratch points for the star: the centre, ten rim points and the first rim point again. Both
    /// draw methods read it, so StarPoints must run for the current item just before.
    /// </summary>
    private readonly Vector2[] _star = new Vector2[12];

    /// <summary>Where an image may draw: its rect turned about its centre, and its outline beyond it.</summary>
    public static ScreenRect Bounds(in UiDrawItem item)
    {
        // The sector is measured from its foot, since its radius is the rect's height and not its
        // width. The box takes a full radius to each side, more than the 90 degree wedge needs,
        // which reaches about 0.71 of the radius.
        var r = item.Rect;
        var reach = item.OutlineWidth + Margin;
        if (item.Shape == ImageShape.Sector)
        {
            // The point at the foot of the rect, the arc its height above it.
            var foot = r.X + (r.Width / 2f);
            return new ScreenRect(foot - r.Height - reach, r.Y - reach, 2f * (r.Height + reach), r.Height + (2f * reach));
        }

        // The reach is added before the turn, so the corners of the outline are turned along with
        // the rect.
        var (halfWidth, halfHeight) = ((r.Width / 2f) + reach, (r.Height / 2f) + reach);
        if (MathF.Abs(item.RotationDegrees) >= 0.01f)
        {
            // Half extents of the upright box around a turned one. A 100 by 20 rect turned by 90
            // degrees has sin 1 and cos 0, so its half extents (50, 10), leaving the reach aside,
            // become (10, 50). The absolute values keep them positive in every quadrant.
            var (sin, cos) = MathF.SinCos(Angles.ToRadians(item.RotationDegrees));
            (halfWidth, halfHeight) = ((MathF.Abs(cos) * halfWidth) + (MathF.Abs(sin) * halfHeight),
                (MathF.Abs(sin) * halfWidth) + (MathF.Abs(cos) * halfHeight));
        }

        var centre = r.Center;
        return new ScreenRect(centre.X - halfWidth, centre.Y - halfHeight, 2f * halfWidth, 2f * halfHeight);
    }

    /// <summary>Hands <paramref name="covers"/> the parts of the screen an opaque fill of an upright rectangle, plain
    /// or rounded, paints in full (for a rounded one the two bands between its corners).</summary>
    public static void AddCovers(in UiDrawItem item, UiCovers covers)
    {
        // A partial or turned fill leaves parts of its rect unpainted, so it covers nothing here.
        // The colour is not tested: the caller must pass only items whose fill is opaque.
        if (item.FillAmount < 1f || MathF.Abs(item.RotationDegrees) >= 0.01f)
        {
            return;
        }

        var r = item.Rect;
        ScreenRect across, down;
        switch (item.Shape)
        {
            case ImageShape.Rectangle:
                (across, down) = (r, default);
                break;
            case ImageShape.RoundedRectangle:
                // Has to match the corner that DrawFill rounds, or unpainted corners would count
                // as covered. A 200 by 40 rect has roundness 0.6 and radius 12, which gives a band
                // 200 by 16 and another 176 by 40.
                var radius = Roundness(r) * MathF.Min(r.Width, r.Height) / 2f;
                across = new ScreenRect(r.X, r.Y + radius, r.Width, r.Height - (2f * radius));
                down = new ScreenRect(r.X + radius, r.Y, r.Width - (2f * radius), r.Height);
                break;
            default:
                return;
        }

        if (item.HasClip)
        {
            // The scissor is cut on whole pixels and may fall a pixel short of the clip.
            var c = item.Clip;
            var inside = new ScreenRect(c.X + 1f, c.Y + 1f, c.Width - 2f, c.Height - 2f);
            (across, down) = (across.Intersect(inside), down.Intersect(inside));
        }

        covers.Add(across);
        covers.Add(down);
    }

    /// <summary>
    /// Circles, rectangles and rounded rectangles honour the fill amount, clamped to 0 to 1;
    /// triangles, stars and sectors are drawn whole.
    /// </summary>
    public void DrawFill(in UiDrawItem item)
    {
        var r = item.Rect;
        var color = item.Color.ToRaylib();
        var fill = Math.Clamp(item.FillAmount, 0f, 1f);
        switch (item.Shape)
        {
            case ImageShape.Circle:
                {
                    var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
                    var radius = MathF.Min(r.Width, r.Height) / 2f;
                    if (fill >= 1f)
                    {
                        Raylib.DrawCircleV(centre, radius, color);
                    }
                    else if (fill > 0f)
                    {
                        // Angles grow clockwise on screen because y points down, and -90 is the
                        // top. A fill of 0.25 runs from -90 to 0, the upper right quarter.
                        Raylib.DrawCircleSector(centre, radius, -90f, -90f + (360f * fill), 48, color);
                    }

                    break;
                }

            // A turn of half a degree or less falls through to the upright case below, which
            // ignores it.
            case ImageShape.RoundedRectangle when MathF.Abs(item.RotationDegrees) > 0.5f:
                DrawRotatedPill(item, color, fill);
                break;
            case ImageShape.RoundedRectangle:
                if (fill > 0f)
                {
                    Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, r.Width * fill, r.Height), Roundness(r), 8, color);
                }

                break;
            case ImageShape.Triangle:
                Raylib.DrawTriangle(TriangleCorner(item, 0), TriangleCorner(item, 1), TriangleCorner(item, 2), color);
                break;
            case ImageShape.Star:
                StarPoints(item);
                Raylib.DrawTriangleFan(_star, 12, color);
                break;
            case ImageShape.Sector:
                // Not turned: the only sector drawn is a field seen from above, upright.
                Raylib.DrawCircleSector(new Vector2(r.X + (r.Width / 2f), r.Y + r.Height), r.Height, 225f, 315f, 48, color);
                break;
            default:
                if (fill > 0f)
                {
                    // Turn about the rect's centre; a partial fill keeps its left edge.
                    var width = r.Width * fill;
                    var origin = new Vector2(r.Width / 2f, r.Height / 2f);
                    // Raylib places the origin point of the rectangle at the given position. The
                    // origin stays half of the full width even when the drawn width is less: for a
                    // rect at 10, 100 wide and filled to 0.3, the pivot is at 60 and the bar runs
                    // from 10 to 40.
                    var rect = new Rectangle(r.X + origin.X, r.Y + origin.Y, width, r.Height);
                    Raylib.DrawRectanglePro(rect, origin, item.RotationDegrees, color);
                }

                break;
        }
    }

    public void DrawOutline(in UiDrawItem item)
    {
        var r = item.Rect;
        var outline = item.OutlineColor.ToRaylib();
        switch (item.Shape)
        {
            case ImageShape.Circle:
                {
                    var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
                    var radius = MathF.Min(r.Width, r.Height) / 2f;
                    // The ring grows inwards from the circle's edge, so it lies over the rim of
                    // the fill.
                    Raylib.DrawRing(centre, radius - item.OutlineWidth, radius, 0f, 360f, 48, outline);
                    break;
                }

            case ImageShape.RoundedRectangle when MathF.Abs(item.RotationDegrees) > 0.5f:
                DrawRotatedPillOutline(item, outline);
                break;
            case ImageShape.RoundedRectangle:
                Raylib.DrawRectangleRoundedLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), Roundness(r), 8,
                    item.OutlineWidth, outline);
                break;
            case ImageShape.Triangle:
                {
                    var (top, left, right) = (TriangleCorner(item, 0), TriangleCorner(item, 1), TriangleCorner(item, 2));
                    Raylib.DrawLineEx(top, left, item.OutlineWidth, outline);
                    Raylib.DrawLineEx(left, right, item.OutlineWidth, outline);
                    Raylib.DrawLineEx(right, top, item.OutlineWidth, outline);
                    break;
                }

            case ImageShape.Star:
                StarPoints(item);
                // Index 0 is the centre and is skipped. Point 11 repeats point 1, so these ten
                // lines close the star.
                for (var i = 1; i < 11; i++)
                {
                    Raylib.DrawLineEx(_star[i], _star[i + 1], item.OutlineWidth, outline);
                }

                break;
            case ImageShape.Sector:
                {
                    var point = new Vector2(r.X + (r.Width / 2f), r.Y + r.Height);
                    Raylib.DrawRing(point, r.Height - item.OutlineWidth, r.Height, 225f, 315f, 48, outline);
                    break;
                }

            default:
                if (MathF.Abs(item.RotationDegrees) < 0.01f)
                {
                    Raylib.DrawRectangleLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), item.OutlineWidth, outline);
                }
                else
                {
                    DrawRotatedOutline(item);
                }

                break;
        }
    }

    /// <summary>
    /// Raylib's roundness is a share of half the shorter side, so this gives corners of 12 pixels:
    /// 24 / 40 = 0.6 of 20 is 12. Sides shorter than 24 cap at 1 and get fully round ends, and the
    /// inner maximum keeps an empty rect from dividing by zero.
    /// </summary>
    private static float Roundness(ScreenRect r) => MathF.Min(1f, 24f / MathF.Max(1f, MathF.Min(r.Width, r.Height)));

    // A turned rounded bar: a turned rectangle with round ends; its outline is the same bar grown by the outline's
    // width, drawn first.
    private static void DrawRotatedPill(in UiDrawItem item, Color color, float fill)
    {
        var (left, _, radius) = PillEnds(item);
        var r = item.Rect;
        var half = MathF.Max(0f, (r.Width / 2f) - radius);
        // The fill slides the right end along the bar's own axis before the turn. For a 100 by 20
        // bar half is 40, so a fill of 0.5 puts that end at the centre.
        var right = Turn(new Vector2(-half + (2f * half * fill), 0f), Angles.ToRadians(item.RotationDegrees)) + r.Center;
        Raylib.DrawLineEx(left, right, radius * 2f, color);
        Raylib.DrawCircleV(left, radius, color);
        Raylib.DrawCircleV(right, radius, color);
    }

    /// <summary>
    /// Paints the whole grown bar and not just its rim, so drawn after the fill it would hide it.
    /// </summary>
    private static void DrawRotatedPillOutline(in UiDrawItem item, Color outline)
    {
        var (left, right, radius) = PillEnds(item);
        Raylib.DrawLineEx(left, right, (radius + item.OutlineWidth) * 2f, outline);
        Raylib.DrawCircleV(left, radius + item.OutlineWidth, outline);
        Raylib.DrawCircleV(right, radius + item.OutlineWidth, outline);
    }

    private static (Vector2 Left, Vector2 Right, float Radius) PillEnds(in UiDrawItem item)
    {
        var r = item.Rect;
        var angle = Angles.ToRadians(item.RotationDegrees);
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        // The ends are the centres of the round caps, one radius in from the rect's edges. A rect
        // no wider than it is tall gives 0, so both ends meet and the bar becomes a circle.
        var half = MathF.Max(0f, (r.Width / 2f) - radius);
        return (Turn(new Vector2(-half, 0f), angle) + r.Center, Turn(new Vector2(half, 0f), angle) + r.Center, radius);
    }

    private static void DrawRotatedOutline(in UiDrawItem item)
    {
        var r = item.Rect;
        var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var angle = Angles.ToRadians(item.RotationDegrees);
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = Turn(new Vector2(-r.Width / 2f, -r.Height / 2f), angle) + centre;
        corners[1] = Turn(new Vector2(r.Width / 2f, -r.Height / 2f), angle) + centre;
        corners[2] = Turn(new Vector2(r.Width / 2f, r.Height / 2f), angle) + centre;
        corners[3] = Turn(new Vector2(-r.Width / 2f, r.Height / 2f), angle) + centre;
        var outline = item.OutlineColor.ToRaylib();
        // The remainder joins the last corner back to the first. Each line is centred on its edge,
        // half of its width falling outside the rect.
        for (var i = 0; i < 4; i++)
        {
            Raylib.DrawLineEx(corners[i], corners[(i + 1) % 4], item.OutlineWidth, outline);
        }
    }

    /// <summary>A triangle's top, left and right corners, counter-clockwise on screen as the library expects.</summary>
    private static Vector2 TriangleCorner(in UiDrawItem item, int corner)
    {
        // Points up before the rect's turn; arrows are triangles turned to their direction.
        var r = item.Rect;
        var local = corner switch
        {
            0 => new Vector2(0f, -r.Height / 2f),
            1 => new Vector2(-r.Width / 2f, r.Height / 2f),
            _ => new Vector2(r.Width / 2f, r.Height / 2f),
        };
        // Turned about the rect's centre. For a rect 10 high the top is (0, -5), which a 90 degree
        // turn takes to (5, 0), so the triangle then points right.
        return Turn(local, Angles.ToRadians(item.RotationDegrees)) + r.Center;
    }

    private void StarPoints(in UiDrawItem item)
    {
        var r = item.Rect;
        var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var outer = MathF.Min(r.Width, r.Height) / 2f;
        var inner = outer * 0.45f;
        _star[0] = centre;
        // Steps of 36 degrees alternate between outer and inner radius. The step at 10 is even and
        // a full turn on, so it lands on the first point again and closes the fan.
        for (var i = 0; i <= 10; i++)
        {
            // Counter-clockwise on screen (y down), starting at the top point.
            var a = (-MathF.PI / 2f) - (i * MathF.PI / 5f);
            var radius = i % 2 == 0 ? outer : inner;
            _star[i + 1] = centre + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
    }

    /// <summary>
    /// Rotates about the origin, clockwise on screen for positive angles since y points down.
    /// Callers pass offsets from the centre and add the centre afterwards.
    /// </summary>
    private static Vector2 Turn(Vector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
