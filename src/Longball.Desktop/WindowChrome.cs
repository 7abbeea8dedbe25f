/*
 * Paints a baseball into a 64 by 64 in-memory image, later shapes covering earlier ones, and hands
 * it to the open window.
 */
using System.Numerics;
using Raylib_cs;

namespace Longball.Desktop;

/// <summary>The window's icon, drawn at start-up.</summary>
internal static class WindowChrome
{
    public static void SetIcon()
    {
        var icon = Raylib.GenImageColor(64, 64, new Color(0, 0, 0, 0));
        Raylib.ImageDrawCircle(ref icon, 32, 32, 30, new Color(40, 96, 200, 255));
        // Covers all but a 4-pixel rim of the blue disc.
        Raylib.ImageDrawCircle(ref icon, 32, 32, 26, new Color(250, 250, 246, 255));
        var stitch = new Color(210, 40, 40, 255);
        for (var i = -3; i <= 3; i++)
        {
            // Two curved seams of short stitches, as on a baseball.
            var y = 32 + (i * 7);
            // Bend is 6 at the middle stitch and 3 at the ends, so the left seam starts at x 14
            // and 17.
            var bend = MathF.Sqrt(MathF.Max(0f, 1f - (i * i / 12f))) * 6f;
            Raylib.ImageDrawLineEx(ref icon, new Vector2(14 + (6 - bend), y), new Vector2(20 + (6 - bend), y - 2), 2, stitch);
            Raylib.ImageDrawLineEx(ref icon, new Vector2(50 - (6 - bend), y), new Vector2(44 - (6 - bend), y - 2), 2, stitch);
        }

        Raylib.SetWindowIcon(icon);
        // The image is unmanaged memory, so it is freed by hand, after its last use.
        Raylib.UnloadImage(icon);
    }
}
