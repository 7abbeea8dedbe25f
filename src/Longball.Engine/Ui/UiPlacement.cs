using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Engine.Ui;

/// <summary>
/// How a rectangle's local plane lands on the screen: the pixel of its centre and the pixel step of one local unit
/// along its x and y. Exact for rectangles lying in their canvas plane, which is all a canvas draws.
/// </summary>
internal readonly record struct UiPlacement(Vector2 Center, Vector2 AxisX, Vector2 AxisY)
{
    /// <summary>Degrees, positive turning clockwise on the y-down screen.</summary>
    public float RotationDegrees => Angles.ToDegrees(MathF.Atan2(AxisX.Y, AxisX.X));

    public float PixelsPerUnitY => AxisY.Length();

    public Vector2 ToScreen(Vector2 local) => Center + (AxisX * local.X) + (AxisY * local.Y);

    public ScreenRect Rect(Vector2 size) => ScreenRect.FromCenter(Center, size.X * AxisX.Length(), size.Y * AxisY.Length());

    public ScreenRect Bounds(Vector2 size)
    {
        var half = size * 0.5f;
        var a = ToScreen(new Vector2(-half.X, -half.Y));
        var b = ToScreen(new Vector2(half.X, -half.Y));
        var c = ToScreen(new Vector2(half.X, half.Y));
        var d = ToScreen(new Vector2(-half.X, half.Y));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new ScreenRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    public bool TryToLocal(Vector2 screen, out Vector2 local)
    {
        var determinant = (AxisX.X * AxisY.Y) - (AxisX.Y * AxisY.X);
        if (MathF.Abs(determinant) < 1e-12f)
        {
            local = Vector2.Zero;
            return false;
        }

        var d = screen - Center;
        local = new Vector2(
            ((d.X * AxisY.Y) - (d.Y * AxisY.X)) / determinant,
            ((AxisX.X * d.Y) - (AxisX.Y * d.X)) / determinant);
        return true;
    }

    public bool Contains(Vector2 screen, Vector2 size)
    {
        if (!TryToLocal(screen, out var local))
        {
            return false;
        }

        // A hair of slack so that points on an edge, which round-trip through floats, still count as inside.
        var halfX = (size.X * 0.5f) + 1e-4f;
        var halfY = (size.Y * 0.5f) + 1e-4f;
        return MathF.Abs(local.X) <= halfX && MathF.Abs(local.Y) <= halfY;
    }
}
