/*
 * Scales each float channel by 255, rounds, then clamps to a byte, so 0.5 gives 128 and 1.2 gives
 * 255.
 */
using Longball.Engine.Rendering;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

internal static class ColorConversion
{
    public static Color ToRaylib(this Rgba c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
