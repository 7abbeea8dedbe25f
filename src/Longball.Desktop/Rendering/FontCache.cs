using System.Numerics;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>
/// Fonts loaded once per pixel size, so text is rasterised at the size it is drawn and stays crisp. Uses the font
/// built into the program, so text looks the same on every machine; a system TrueType font only if that cannot be
/// read, and the window library's own font as the last resort.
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

    // Text at a whole pixel size gets an atlas of its own, rounded to steps of this many pixels, so it stays crisp.
    private const int SizeStep = 2;
    private const int MaxSize = 160;

    // Text at a fractional size is being scaled by an animation: it is drawn from the next of these atlases up, so
    // that a growing caption loads a handful of atlases instead of one every two pixels.
    private static readonly int[] ScaledSizes = [16, 24, 32, 48, 64, 96, 128, 160];

    private readonly Dictionary<int, Font> _regular = new();
    private readonly Dictionary<int, Font> _bold = new();
    private readonly byte[]? _regularData;
    private readonly byte[]? _boldData;
    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly int[] _codepoints;

    public FontCache()
    {
        _regularData = ReadBundled("Longball.Fonts.Regular.ttf");
        _boldData = ReadBundled("Longball.Fonts.Bold.ttf") ?? _regularData;
        if (_regularData is null)
        {
            _regularPath = Candidates.FirstOrDefault(File.Exists);
            _boldPath = BoldCandidates.FirstOrDefault(File.Exists) ?? _regularPath;
        }

        // ASCII plus the few symbols the game's texts use.
        var extra = "°×–—★•…←→↑↓✓✗€";
        _codepoints = Enumerable.Range(32, 95).Concat(extra.Select(c => (int)c)).ToArray();
    }

    public bool HasTrueTypeFont => _regularData is not null || _regularPath is not null;

    /// <summary>Whether text is drawn with the font built into the program (not a system one).</summary>
    public bool UsesBundledFont => _regularData is not null;

    public Font Get(float pixelSize, bool bold)
    {
        var size = AtlasSize(pixelSize);
        var table = bold ? _bold : _regular;
        if (table.TryGetValue(size, out var font))
        {
            return font;
        }

        font = Load(bold ? _boldData : _regularData, bold ? _boldPath : _regularPath, size);
        table[size] = font;
        return font;
    }

    /// <summary>The pixel size of the atlas that text of <paramref name="pixelSize"/> is drawn from.</summary>
    public static int AtlasSize(float pixelSize)
    {
        if (MathF.Abs(pixelSize - MathF.Round(pixelSize)) < 0.01f)
        {
            return Math.Clamp((int)MathF.Round(pixelSize / SizeStep) * SizeStep, 8, MaxSize);
        }

        for (var i = 0; i < ScaledSizes.Length; i++)
        {
            if (ScaledSizes[i] >= pixelSize)
            {
                return ScaledSizes[i];
            }
        }

        return MaxSize;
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

    // Drawing reads the atlas only; the glyph bitmaps it was packed from would otherwise stay in memory.
    private static unsafe void ReleaseGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            ref var image = ref font.Glyphs[i].Image;
            Raylib.UnloadImage(image);
            image = default;
        }
    }

    private static byte[]? ReadBundled(string name)
    {
        using var stream = typeof(FontCache).Assembly.GetManifestResourceStream(name);
        if (stream is null)
        {
            return null;
        }

        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return data;
    }

    private Font Load(byte[]? data, string? path, int size)
    {
        Font font;
        if (data is not null)
        {
            font = Raylib.LoadFontFromMemory(".ttf", data, size, _codepoints, _codepoints.Length);
        }
        else if (path is not null)
        {
            font = Raylib.LoadFontEx(path, size, _codepoints, _codepoints.Length);
        }
        else
        {
            return Raylib.GetFontDefault();
        }

        if (!Raylib.IsFontValid(font))
        {
            return Raylib.GetFontDefault();
        }

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        ReleaseGlyphImages(font);
        return font;
    }
}
