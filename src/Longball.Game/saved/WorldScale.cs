namespace Longball.Game.Saved;

/// <summary>
/// How large the world is drawn against the window, from the render-scale setting: a stored percent, or "Auto",
/// which keeps the world within <see cref="AutoPixels"/> (a 1280x720 window's worth) and at no less than half size.
/// The UI is always drawn at the window's own size.
/// </summary>
public static class WorldScale
{
    /// <summary>The stored value that means "pick by the window's size".</summary>
    public const int Auto = 0;

    /// <summary>The most pixels "Auto" lets the world have.</summary>
    public const int AutoPixels = 1280 * 720;

    public const float Smallest = 0.5f;

    /// <summary>Scales this close to full size are drawn at full size, straight into the window.</summary>
    private const float FullEnough = 0.95f;

    /// <summary>The fraction of the window's width and height the world is drawn at, from 0.5 to 1.</summary>
    public static float For(int stored, int width, int height)
    {
        float scale;
        if (stored == Auto)
        {
            var pixels = (double)Math.Max(1, width) * Math.Max(1, height);
            scale = (float)Math.Sqrt(AutoPixels / pixels);
        }
        else
        {
            scale = stored / 100f;
        }

        scale = Math.Clamp(scale, Smallest, 1f);
        return scale >= FullEnough ? 1f : scale;
    }
}
