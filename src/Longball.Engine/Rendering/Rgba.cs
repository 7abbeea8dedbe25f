/*
 * Holds an immutable colour of four floats, compared by value, with presets and blending. No
 * member clamps a channel, so callers that need 0 to 1 must keep to it themselves.
 */
using System.Numerics;

namespace Longball.Engine.Rendering;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static Rgba White => new(1f, 1f, 1f);
    public static Rgba Black => new(0f, 0f, 0f);
    public static Rgba Red => new(1f, 0f, 0f);
    public static Rgba Green => new(0f, 1f, 0f);
    public static Rgba Blue => new(0f, 0f, 1f);
    public static Rgba Yellow => new(1f, 0.9215686f, 0.0156863f);
    public static Rgba Cyan => new(0f, 1f, 1f);
    public static Rgba Magenta => new(1f, 0f, 1f);
    public static Rgba Clear => new(0f, 0f, 0f, 0f);

    /// <summary>From 0-255 channels, as designers usually pick them.</summary>
    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Does not limit t: from 0 to 1 at t 1.1 a channel gives 1.1, which is why FadeColor clamps
    /// the result for overshooting eases.
    /// </summary>
    public static Rgba Lerp(Rgba from, Rgba to, float t) => new(
        from.R + ((to.R - from.R) * t),
        from.G + ((to.G - from.G) * t),
        from.B + ((to.B - from.B) * t),
        from.A + ((to.A - from.A) * t));

    public Rgba WithAlpha(float alpha) => this with { A = alpha };

    public Vector4 ToVector4() => new(R, G, B, A);
}
