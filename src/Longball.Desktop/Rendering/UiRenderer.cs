using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>Draws the UI draw list: images in their built-in shapes, and text in crisp per-size fonts.</summary>
internal sealed class UiRenderer
{
    private readonly FontCache _fonts;
    // Room for the busiest screen from the start, so a panel that comes up during play does not grow the list.
    private readonly List<UiDrawItem> _items = new(512);
    private readonly Vector2[] _star = new Vector2[12];

    public UiRenderer(FontCache fonts) => _fonts = fonts;

    public void Draw(UiSystem ui)
    {
        _items.Clear();
        ui.BuildDrawList(_items);
        _fonts.ShareTextureWithShapes();
        var clipped = false;
        for (var i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (item.HasClip != clipped || item.HasClip)
            {
                if (clipped)
                {
                    Raylib.EndScissorMode();
                }

                clipped = item.HasClip;
                if (clipped)
                {
                    Raylib.BeginScissorMode((int)item.Clip.X, (int)item.Clip.Y, (int)MathF.Ceiling(item.Clip.Width),
                        (int)MathF.Ceiling(item.Clip.Height));
                }
            }

            if (item.Color.A <= 0f && item.OutlineWidth <= 0f)
            {
                continue;
            }

            if (item.Kind == UiDrawKind.Text)
            {
                DrawText(item);
            }
            else
            {
                DrawImage(item);
            }
        }

        if (clipped)
        {
            Raylib.EndScissorMode();
        }
    }

    private void DrawImage(in UiDrawItem item)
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
                        Raylib.DrawCircleSector(centre, radius, -90f, -90f + (360f * fill), 48, color);
                    }

                    if (item.OutlineWidth > 0f)
                    {
                        Raylib.DrawRing(centre, radius - item.OutlineWidth, radius, 0f, 360f, 48, item.OutlineColor.ToRaylib());
                    }

                    break;
                }

            case ImageShape.RoundedRectangle when MathF.Abs(item.RotationDegrees) > 0.5f:
                DrawRotatedPill(item, color, fill);
                break;
            case ImageShape.RoundedRectangle:
                {
                    var rect = new Rectangle(r.X, r.Y, r.Width * fill, r.Height);
                    var roundness = MathF.Min(1f, 24f / MathF.Max(1f, MathF.Min(r.Width, r.Height)));
                    if (fill > 0f)
                    {
                        Raylib.DrawRectangleRounded(rect, roundness, 8, color);
                    }

                    if (item.OutlineWidth > 0f)
                    {
                        Raylib.DrawRectangleRoundedLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), roundness, 8,
                            item.OutlineWidth, item.OutlineColor.ToRaylib());
                    }

                    break;
                }

            case ImageShape.Triangle:
                DrawTriangle(item, color);
                break;
            case ImageShape.Star:
                DrawStar(item, color);
                break;
            case ImageShape.Sector:
                {
                    // Not turned: the only sector drawn is a field seen from above, upright.
                    var point = new Vector2(r.X + (r.Width / 2f), r.Y + r.Height);
                    Raylib.DrawCircleSector(point, r.Height, 225f, 315f, 48, color);
                    if (item.OutlineWidth > 0f)
                    {
                        Raylib.DrawRing(point, r.Height - item.OutlineWidth, r.Height, 225f, 315f, 48, item.OutlineColor.ToRaylib());
                    }

                    break;
                }

            default:
                {
                    if (fill > 0f)
                    {
                        // Turn about the rect's centre; a partial fill keeps its left edge.
                        var width = r.Width * fill;
                        var origin = new Vector2(r.Width / 2f, r.Height / 2f);
                        var rect = new Rectangle(r.X + origin.X, r.Y + origin.Y, width, r.Height);
                        Raylib.DrawRectanglePro(rect, origin, item.RotationDegrees, color);
                    }

                    if (item.OutlineWidth > 0f)
                    {
                        if (MathF.Abs(item.RotationDegrees) < 0.01f)
                        {
                            Raylib.DrawRectangleLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), item.OutlineWidth,
                                item.OutlineColor.ToRaylib());
                        }
                        else
                        {
                            DrawRotatedOutline(item);
                        }
                    }

                    break;
                }
        }
    }

    // A turned rounded bar: a turned rectangle with round ends, outline included.
    private static void DrawRotatedPill(in UiDrawItem item, Color color, float fill)
    {
        var r = item.Rect;
        var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var angle = Angles.ToRadians(item.RotationDegrees);
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        var half = MathF.Max(0f, (r.Width / 2f) - radius);
        var left = Turn(new Vector2(-half, 0f), angle) + centre;
        var right = Turn(new Vector2(-half + (2f * half * fill), 0f), angle) + centre;
        if (item.OutlineWidth > 0f)
        {
            var outline = item.OutlineColor.ToRaylib();
            var fullRight = Turn(new Vector2(half, 0f), angle) + centre;
            Raylib.DrawLineEx(left, fullRight, (radius + item.OutlineWidth) * 2f, outline);
            Raylib.DrawCircleV(left, radius + item.OutlineWidth, outline);
            Raylib.DrawCircleV(fullRight, radius + item.OutlineWidth, outline);
        }

        if (fill > 0f)
        {
            Raylib.DrawLineEx(left, right, radius * 2f, color);
            Raylib.DrawCircleV(left, radius, color);
            Raylib.DrawCircleV(right, radius, color);
        }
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
        for (var i = 0; i < 4; i++)
        {
            Raylib.DrawLineEx(corners[i], corners[(i + 1) % 4], item.OutlineWidth, outline);
        }
    }

    private static void DrawTriangle(in UiDrawItem item, Color color)
    {
        // Points up before the rect's turn; arrows are triangles turned to their direction.
        var r = item.Rect;
        var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var angle = Angles.ToRadians(item.RotationDegrees);
        var top = Turn(new Vector2(0f, -r.Height / 2f), angle) + centre;
        var left = Turn(new Vector2(-r.Width / 2f, r.Height / 2f), angle) + centre;
        var right = Turn(new Vector2(r.Width / 2f, r.Height / 2f), angle) + centre;
        // Counter-clockwise on screen, as the library expects.
        Raylib.DrawTriangle(top, left, right, color);
        if (item.OutlineWidth > 0f)
        {
            var outline = item.OutlineColor.ToRaylib();
            Raylib.DrawLineEx(top, left, item.OutlineWidth, outline);
            Raylib.DrawLineEx(left, right, item.OutlineWidth, outline);
            Raylib.DrawLineEx(right, top, item.OutlineWidth, outline);
        }
    }

    private void DrawStar(in UiDrawItem item, Color color)
    {
        var r = item.Rect;
        var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var outer = MathF.Min(r.Width, r.Height) / 2f;
        var inner = outer * 0.45f;
        _star[0] = centre;
        for (var i = 0; i <= 10; i++)
        {
            // Counter-clockwise on screen (y down), starting at the top point.
            var a = (-MathF.PI / 2f) - (i * MathF.PI / 5f);
            var radius = i % 2 == 0 ? outer : inner;
            _star[i + 1] = centre + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }

        Raylib.DrawTriangleFan(_star, 12, color);
        if (item.OutlineWidth > 0f)
        {
            var outline = item.OutlineColor.ToRaylib();
            for (var i = 1; i < 11; i++)
            {
                Raylib.DrawLineEx(_star[i], _star[i + 1], item.OutlineWidth, outline);
            }
        }
    }

    private void DrawText(in UiDrawItem item)
    {
        if (string.IsNullOrEmpty(item.Text))
        {
            return;
        }

        var size = MathF.Max(6f, item.FontPixelSize);
        var font = _fonts.Get(size, item.Bold);
        var measured = FontCache.Measure(font, item.Text, size);
        var r = item.Rect;
        if (item.TextScale > 1f && measured.X > 0f && measured.Y > 0f)
        {
            // Larger text grows as far as its rect has room (a little over its height), never below its own size.
            var room = MathF.Min(r.Width * 0.9f / measured.X, r.Height * 1.15f / measured.Y);
            var grow = Math.Clamp(room, 1f, item.TextScale);
            if (grow > 1.01f)
            {
                size *= grow;
                font = _fonts.Get(size, item.Bold);
                measured = FontCache.Measure(font, item.Text, size);
            }
        }

        var x = item.Align switch
        {
            TextAlign.Left => 0f,
            TextAlign.Right => r.Width - measured.X,
            _ => (r.Width - measured.X) / 2f,
        };
        var y = (r.Height - measured.Y) / 2f;
        var color = item.Color.ToRaylib();
        if (MathF.Abs(item.RotationDegrees) < 0.01f)
        {
            Raylib.DrawTextEx(font, item.Text, new Vector2(MathF.Round(r.X + x), MathF.Round(r.Y + y)), size, 0f, color);
        }
        else
        {
            var origin = new Vector2((r.Width / 2f) - x, (r.Height / 2f) - y);
            Raylib.DrawTextPro(font, item.Text, new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)), origin,
                item.RotationDegrees, size, 0f, color);
        }
    }

    private static Vector2 Turn(Vector2 v, float radians)
    {
        var (sin, cos) = MathF.SinCos(radians);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }
}
