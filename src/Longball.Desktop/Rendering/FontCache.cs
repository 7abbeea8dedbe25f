using System.Numerics;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>
/// Fonts loaded once per pixel size, so text is rasterised at the size it is drawn and stays crisp. Uses a system
/// TrueType font when one is found, the built-in font otherwise.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private static readonly string[] Candidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/Library/Fonts/Arial.ttf",
        "C:/Windows/Fonts/arial.ttf",
    };

    private static readonly string[] BoldCandidates =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "C:/Windows/Fonts/arialbd.ttf",
    };

    // Sizes are rounded to steps so a growing caption does not load a new atlas every frame.
    private const int SizeStep = 2;
    private const int MaxSize = 160;

    private readonly Dictionary<int, Font> _regular = new();
    private readonly Dictionary<int, Font> _bold = new();
    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly int[] _codepoints;

    public FontCache()
    {
        _regularPath = Candidates.FirstOrDefault(File.Exists);
        _boldPath = BoldCandidates.FirstOrDefault(File.Exists) ?? _regularPath;
        // ASCII plus the few symbols the game's texts use.
        var extra = "°×–—★•…←→↑↓✓✗€";
        _codepoints = Enumerable.Range(32, 95).Concat(extra.Select(c => (int)c)).ToArray();
    }

    public bool HasTrueTypeFont => _regularPath is not null;

    public Font Get(float pixelSize, bool bold)
    {
        var size = Math.Clamp((int)MathF.Round(pixelSize / SizeStep) * SizeStep, 8, MaxSize);
        var table = bold ? _bold : _regular;
        if (table.TryGetValue(size, out var font))
        {
            return font;
        }

        font = Load(bold ? _boldPath : _regularPath, size);
        table[size] = font;
        return font;
    }

    public static Vector2 Measure(Font font, string text, float pixelSize) =>
        Raylib.MeasureTextEx(font, text, pixelSize, 0f);

    public void Dispose()
    {
        foreach (var font in _regular.Values.Concat(_bold.Values))
        {
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.UnloadFont(font);
            }
        }

        _regular.Clear();
        _bold.Clear();
    }

    private Font Load(string? path, int size)
    {
        if (path is null)
        {
            return Raylib.GetFontDefault();
        }

        var font = Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length);
        if (!Raylib.IsFontValid(font))
        {
            return Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }
}
