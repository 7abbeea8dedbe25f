using System.Runtime.InteropServices;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>
/// Pages of texture that the glyphs of every font size are packed into, row by row, with a white patch on the
/// first page that 2D shapes are drawn from. Text and shapes then come from one texture, and the library's batch
/// sends the whole UI in a few draws: each change of texture starts a new draw, and a software renderer spends
/// tens of microseconds on every one. Each page keeps its own place to pack at, and a font goes onto the first page
/// with room for it, so the room a page has left when a large font starts a new one is still used by the smaller
/// fonts that come later.
/// </summary>
internal sealed unsafe class GlyphAtlas : IDisposable
{
    private const int PageSide = 1024;

    // The white patch: texels 0 to 4 of the first page's corner, sampled at its middle so filtering stays white.
    private const int WhiteCell = 8;
    private const int WhiteSide = 5;

    // Room for more pages than every size of both fonts fill, so that a font first needed in play grows nothing.
    private readonly List<Page> _pages = new(32);

    /// <summary>The first page and the patch of it that is plain white, for the library's shapes.</summary>
    public (Texture2D Texture, Rectangle White) Shapes
    {
        get
        {
            EnsureFirstPage();
            return (_pages[0].Texture, new Rectangle(2, 2, 1, 1));
        }
    }

    /// <summary>
    /// Packs <paramref name="count"/> glyphs, each with <paramref name="padding"/> clear texels round it, onto one
    /// page, and returns that page's texture and the glyphs' places on it in the library's form (padding left out).
    /// The caller owns the returned rectangles, allocated with the library's allocator.
    /// </summary>
    public Texture2D Pack(GlyphInfo* glyphs, int count, int padding, out Rectangle* recs)
    {
        EnsureFirstPage();
        recs = (Rectangle*)Raylib.MemAlloc((uint)(count * sizeof(Rectangle)));
        var index = FirstWithRoom(glyphs, count, padding) ?? StartPage(PageHeightFor(glyphs, count, padding));
        ref var page = ref CollectionsMarshal.AsSpan(_pages)[index];
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var (x, y) = Place(ref page.X, ref page.Y, ref page.RowHeight, image, padding);
            recs[i] = new Rectangle(x + padding, y + padding, image.Width, image.Height);
            Upload(page.Texture, image, x + padding, y + padding);
        }

        return page.Texture;
    }

    /// <summary>How every page is read between texels; a new page starts filtered.</summary>
    public void SetFilter(TextureFilter filter)
    {
        for (var i = 0; i < _pages.Count; i++)
        {
            Raylib.SetTextureFilter(_pages[i].Texture, filter);
        }
    }

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            Raylib.UnloadTexture(page.Texture);
        }

        _pages.Clear();
    }

    private void EnsureFirstPage()
    {
        if (_pages.Count > 0)
        {
            return;
        }

        var index = StartPage(PageSide);
        ref var first = ref CollectionsMarshal.AsSpan(_pages)[index];
        var white = (byte*)NativeMemory.Alloc(WhiteSide * WhiteSide * 2);
        try
        {
            new Span<byte>(white, WhiteSide * WhiteSide * 2).Fill(255);
            Raylib.UpdateTextureRec(first.Texture, new Rectangle(0, 0, WhiteSide, WhiteSide), white);
        }
        finally
        {
            NativeMemory.Free(white);
        }

        first.X = WhiteCell;
        first.RowHeight = WhiteCell;
    }

    /// <summary>Starts a page and returns its place in the list.</summary>
    private int StartPage(int height)
    {
        // Starts clear: the padding round each glyph must read as nothing.
        var bytes = PageSide * height * 2;
        var data = NativeMemory.AllocZeroed((nuint)bytes);
        try
        {
            var image = new Image { Data = data, Width = PageSide, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            _pages.Add(new Page { Texture = texture });
            return _pages.Count - 1;
        }
        finally
        {
            NativeMemory.Free(data);
        }
    }

    private int? FirstWithRoom(GlyphInfo* glyphs, int count, int padding)
    {
        for (var i = 0; i < _pages.Count; i++)
        {
            var page = _pages[i];
            if (Bottom(glyphs, count, padding, page.X, page.Y, page.RowHeight) <= page.Texture.Height)
            {
                return i;
            }
        }

        return null;
    }

    // A font too tall for a standard page gets a page as tall as it needs.
    private static int PageHeightFor(GlyphInfo* glyphs, int count, int padding) =>
        Math.Max(PageSide, Bottom(glyphs, count, padding, 0, 0, 0));

    /// <summary>Where the last row ends once the glyphs are laid out from the given place.</summary>
    private static int Bottom(GlyphInfo* glyphs, int count, int padding, int x, int y, int rowHeight)
    {
        for (var i = 0; i < count; i++)
        {
            Place(ref x, ref y, ref rowHeight, glyphs[i].Image, padding);
        }

        return y + rowHeight;
    }

    /// <summary>Lays one glyph's cell at the cursor, on a new row if it does not fit; returns the cell's corner.</summary>
    private static (int X, int Y) Place(ref int x, ref int y, ref int rowHeight, Image glyph, int padding)
    {
        var cellWidth = glyph.Width + (2 * padding);
        var cellHeight = glyph.Height + (2 * padding);
        if (x + cellWidth > PageSide)
        {
            x = 0;
            y += rowHeight;
            rowHeight = 0;
        }

        var corner = (x, y);
        x += cellWidth;
        rowHeight = Math.Max(rowHeight, cellHeight);
        return corner;
    }

    // Glyph bitmaps are coverage values; the page holds white with that coverage as alpha, as the library's own
    // font atlases do.
    private static void Upload(Texture2D page, Image glyph, int x, int y)
    {
        if (glyph.Width <= 0 || glyph.Height <= 0 || glyph.Data is null)
        {
            return;
        }

        var pixels = glyph.Width * glyph.Height;
        var source = (byte*)glyph.Data;
        var texels = (byte*)NativeMemory.Alloc((nuint)(pixels * 2));
        try
        {
            for (var i = 0; i < pixels; i++)
            {
                texels[2 * i] = 255;
                texels[(2 * i) + 1] = source[i];
            }

            Raylib.UpdateTextureRec(page, new Rectangle(x, y, glyph.Width, glyph.Height), texels);
        }
        finally
        {
            NativeMemory.Free(texels);
        }
    }

    /// <summary>A page and where its next glyph goes: the cursor along the current row and that row's height.</summary>
    private struct Page
    {
        public Texture2D Texture;
        public int X;
        public int Y;
        public int RowHeight;
    }
}
