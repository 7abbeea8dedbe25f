using System.Numerics;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>
/// Fonts loaded once per pixel size, so text is rasterised at the size it is drawn and stays crisp. Uses the font
/// built into the program, so text looks the same on every machine; a system TrueType font only if that cannot be
/// read, and the window library's own font as the last resort. Every size's glyphs share the pages of one
/// <see cref="GlyphAtlas"/>, which 2D shapes are drawn from too.
/// </summary>
internal sealed unsafe class FontCache : IDisposable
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

    // Clear texels round each glyph: a glyph is drawn with this margin, and filtering at the margin's edge then
    // reads only clear texels. The library's own loading leaves 4; 2 gives the same picture and packs tighter.
    private const int GlyphPadding = 2;

    // Text at a fractional size is being scaled by an animation: it is drawn from the next of these atlases up, so
    // that a growing caption loads a handful of atlases instead of one every two pixels.
    private static readonly int[] ScaledSizes = [16, 24, 32, 48, 64, 96, 128, 160];

    // Room for every atlas size, so that a size first needed in play (a caption growing on a home run) loads
    // without growing the table.
    private const int SizeCount = ((MaxSize - 8) / SizeStep) + 1;
    private readonly Dictionary<int, Font> _regular = new(SizeCount);
    private readonly Dictionary<int, Font> _bold = new(SizeCount);
    private readonly GlyphAtlas _atlas = new();
    private readonly FontFile? _regularData;
    private readonly FontFile? _boldData;
    private readonly int[] _codepoints;

    public FontCache()
    {
        _regularData = ReadBundled("Longball.Fonts.Regular.ttf");
        _boldData = ReadBundled("Longball.Fonts.Bold.ttf") ?? _regularData;
        UsesBundledFont = _regularData is not null;
        if (_regularData is null)
        {
            _regularData = ReadFirst(Candidates);
            _boldData = ReadFirst(BoldCandidates) ?? _regularData;
        }

        // ASCII plus the few symbols the game's texts use.
        var extra = "°×–—★•…←→↑↓✓✗€";
        _codepoints = Enumerable.Range(32, 95).Concat(extra.Select(c => (int)c)).ToArray();
    }

    public bool HasTrueTypeFont => _regularData is not null;

    /// <summary>Whether text is drawn with the font built into the program (not a system one).</summary>
    public bool UsesBundledFont { get; }

    /// <summary>Has the library draw its 2D shapes from the atlas's white patch, so they batch with the text.</summary>
    public void ShareTextureWithShapes()
    {
        var (texture, white) = _atlas.Shapes;
        Raylib.SetShapesTexture(texture, white);
    }

    /// <summary>Has text read its nearest texel (for text drawn texel for pixel) or filter between texels.</summary>
    public void FilterGlyphs(bool nearest) => _atlas.SetFilter(nearest ? TextureFilter.Point : TextureFilter.Bilinear);

    public Font Get(float pixelSize, bool bold)
    {
        var size = AtlasSize(pixelSize);
        var table = bold ? _bold : _regular;
        if (table.TryGetValue(size, out var font))
        {
            return font;
        }

        font = Load(bold ? _boldData : _regularData, size);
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
                // The texture is the atlas's; only the glyph tables are this font's own.
                Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
                Raylib.MemFree(font.Recs);
            }
        }

        _regular.Clear();
        _bold.Clear();
        _atlas.Dispose();
    }

    private static FontFile? ReadBundled(string name)
    {
        using var stream = typeof(FontCache).Assembly.GetManifestResourceStream(name);
        if (stream is null)
        {
            return null;
        }

        if (stream is UnmanagedMemoryStream mapped)
        {
            // Inside the program's own image, which stays mapped while it runs: read from there, not copied.
            return new FontFile(null, mapped.PositionPointer, checked((int)mapped.Length));
        }

        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return new FontFile(data, null, data.Length);
    }

    private static FontFile? ReadFirst(string[] paths)
    {
        foreach (var path in paths)
        {
            try
            {
                if (File.Exists(path))
                {
                    var data = File.ReadAllBytes(path);
                    return new FontFile(data, null, data.Length);
                }
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // Try the next one.
            }
        }

        return null;
    }

    private Font Load(FontFile? data, int size)
    {
        if (data is null)
        {
            return Raylib.GetFontDefault();
        }

        GlyphInfo* glyphs;
        fixed (byte* copy = data.Copy)
        fixed (int* codepoints = _codepoints)
        {
            var bytes = data.Mapped is not null ? data.Mapped : copy;
            glyphs = Raylib.LoadFontData(bytes, data.Length, size, codepoints, _codepoints.Length, FontType.Default);
        }

        if (glyphs is null)
        {
            return Raylib.GetFontDefault();
        }

        var texture = _atlas.Pack(glyphs, _codepoints.Length, GlyphPadding, out var recs);

        // Drawing reads the atlas only; the glyph bitmaps it was packed from would otherwise stay in memory.
        for (var i = 0; i < _codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }

        return new Font
        {
            BaseSize = size,
            GlyphCount = _codepoints.Length,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    /// <summary>A TrueType file's bytes: in memory the program already maps, or a copy read from a file.</summary>
    private sealed class FontFile(byte[]? copy, byte* mapped, int length)
    {
        public byte[]? Copy { get; } = copy;
        public byte* Mapped { get; } = mapped;
        public int Length { get; } = length;
    }
}
