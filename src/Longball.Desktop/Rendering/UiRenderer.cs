using System.Numerics;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>
/// Draws the UI draw list: images in their built-in shapes, and text in crisp per-size fonts. Shapes are filled
/// in one colour by a shader that samples nothing, and opaque ones without blending, which a software rasteriser
/// does at a fraction of the cost; <see cref="UiDrawPasses"/> sorts the pieces so those states change a few times
/// a frame, never reordering two pieces that meet.
/// </summary>
internal sealed class UiRenderer
{
    private const int Opaque = 0;
    private const int SeeThrough = 1;
    // Text drawn at its atlas's own size on whole pixels: each pixel falls on one texel, so the nearest texel is
    // the picture filtering gives, read at less cost.
    private const int ExactLettering = 2;
    private const int Lettering = 3;

    // Beyond a text's measured box: a rasterised edge, the scissor's whole pixels.
    private const float Margin = 2f;

    private readonly FontCache _fonts;
    // Room for the busiest screen from the start, so a panel that comes up during play does not grow the list.
    private readonly List<UiDrawItem> _items = new(512);
    private readonly UiDrawPasses _passes = new(4);
    private readonly UiCovers _covers = new();
    private Piece[] _pieces = new Piece[1024];
    private int _pieceCount;
    // The piece behind each entry of the passes: pieces hidden under an opaque one are left out of them.
    private int[] _drawn = new int[1024];
    private readonly UiShapes _shapes = new();
    private Shader _flat;
    private bool _flatLoaded;
    private int _state;

    public UiRenderer(FontCache fonts) => _fonts = fonts;

    public void Draw(UiSystem ui)
    {
        _items.Clear();
        ui.BuildDrawList(_items);
        _fonts.ShareTextureWithShapes();
        if (!_flatLoaded)
        {
            _flat = Raylib.LoadShaderFromMemory(FlatShader.Vertex, FlatShader.Fragment);
            _flatLoaded = true;
        }

        _pieceCount = 0;
        for (var i = 0; i < _items.Count; i++)
        {
            AddPieces(i);
        }

        FindHidden();
        _passes.Begin(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_drawn.Length < _pieceCount)
        {
            _drawn = new int[_pieces.Length];
        }

        for (var i = 0; i < _pieceCount; i++)
        {
            if (!_pieces[i].Hidden)
            {
                _drawn[_passes.Count] = i;
                _passes.Add(_pieces[i].State, _pieces[i].Bounds);
            }
        }

        _state = Lettering;
        var clipped = false;
        var clip = default(ScreenRect);
        foreach (var index in _passes.Order())
        {
            ref readonly var piece = ref _pieces[_drawn[index]];
            var item = _items[piece.Item];
            if (piece.State != _state)
            {
                Enter(piece.State);
            }

            if (item.HasClip != clipped || (item.HasClip && item.Clip != clip))
            {
                if (clipped)
                {
                    Raylib.EndScissorMode();
                }

                clipped = item.HasClip;
                clip = item.Clip;
                if (clipped)
                {
                    Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)MathF.Ceiling(clip.Width),
                        (int)MathF.Ceiling(clip.Height));
                }
            }

            switch (piece.Part)
            {
                case Part.Text:
                    DrawText(item, piece);
                    break;
                case Part.Fill:
                    _shapes.DrawFill(item);
                    break;
                default:
                    _shapes.DrawOutline(item);
                    break;
            }
        }

        if (clipped)
        {
            Raylib.EndScissorMode();
        }

        Enter(Lettering);
    }

    private void Enter(int state)
    {
        if (state == _state)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (state == Opaque)
        {
            Rlgl.DisableColorBlend();
        }
        else if (_state == Opaque)
        {
            Rlgl.EnableColorBlend();
        }

        var text = state >= ExactLettering;
        var wasText = _state >= ExactLettering;
        if (text && !wasText)
        {
            Raylib.EndShaderMode();
        }
        else if (!text && wasText)
        {
            Raylib.BeginShaderMode(_flat);
        }

        if (state == ExactLettering)
        {
            _fonts.FilterGlyphs(nearest: true);
        }
        else if (_state == ExactLettering)
        {
            _fonts.FilterGlyphs(nearest: false);
        }

        _state = state;
    }

    /// <summary>Adds what an item draws as pieces, in the order the item draws them.</summary>
    private void AddPieces(int index)
    {
        var item = _items[index];
        if (item.Kind == UiDrawKind.Text)
        {
            if (item.Color.ToRaylib().A > 0 && !string.IsNullOrEmpty(item.Text))
            {
                AddText(index, item);
            }

            return;
        }

        var bounds = UiShapes.Bounds(item);
        var fill = item.Color.ToRaylib().A > 0 && (item.FillAmount > 0f || item.Shape is ImageShape.Triangle
            or ImageShape.Star or ImageShape.Sector);
        var outline = item.OutlineWidth > 0f && item.OutlineColor.ToRaylib().A > 0;
        var outlineFirst = item.Shape == ImageShape.RoundedRectangle && MathF.Abs(item.RotationDegrees) > 0.5f;
        if (outline && outlineFirst)
        {
            Add(new Piece { Item = index, Part = Part.Outline, State = StateFor(item.OutlineColor) }, item, bounds);
        }

        if (fill)
        {
            Add(new Piece { Item = index, Part = Part.Fill, State = StateFor(item.Color) }, item, bounds);
        }

        if (outline && !outlineFirst)
        {
            Add(new Piece { Item = index, Part = Part.Outline, State = StateFor(item.OutlineColor) }, item, bounds);
        }
    }

    private static int StateFor(Rgba color) => color.ToRaylib().A == 255 ? Opaque : SeeThrough;

    private void Add(Piece piece, in UiDrawItem item, ScreenRect bounds)
    {
        if (item.HasClip)
        {
            // The scissor is cut on whole pixels, so it may reach a pixel past the clip.
            var c = item.Clip;
            bounds = bounds.Intersect(new ScreenRect(c.X - 1f, c.Y - 1f, c.Width + 2f, c.Height + 2f));
            if (bounds.Width <= 0f || bounds.Height <= 0f)
            {
                return;
            }
        }

        if (_pieceCount == _pieces.Length)
        {
            Array.Resize(ref _pieces, _pieces.Length * 2);
        }

        piece.Bounds = bounds;
        _pieces[_pieceCount++] = piece;
    }

    /// <summary>Marks the pieces that an opaque fill later in the frame paints over entirely.</summary>
    private void FindHidden()
    {
        _covers.Clear();
        for (var i = _pieceCount - 1; i >= 0; i--)
        {
            ref var piece = ref _pieces[i];
            piece.Hidden = _covers.Hides(piece.Bounds);
            if (!piece.Hidden && piece.Part == Part.Fill && piece.State == Opaque)
            {
                UiShapes.AddCovers(_items[piece.Item], _covers);
            }
        }
    }

    /// <summary>Lays a text out in its rect (its size and place are needed before it is drawn, to know where it
    /// reaches) and adds it as a piece.</summary>
    private void AddText(int index, in UiDrawItem item)
    {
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
        // Glyphs may reach past the measured box by their padding and overhang.
        var reach = Margin + (size * 0.25f);
        ScreenRect bounds;
        if (MathF.Abs(item.RotationDegrees) < 0.01f)
        {
            bounds = new ScreenRect(r.X + x - reach, r.Y + y - reach, measured.X + (2f * reach), measured.Y + (2f * reach));
        }
        else
        {
            // Turned about the rect's centre: within the circle through the box's farthest corner.
            var centre = r.Center;
            var far = MathF.Max(MathF.Abs(x - (r.Width / 2f)), MathF.Abs(x + measured.X - (r.Width / 2f)));
            var tall = MathF.Max(MathF.Abs(y - (r.Height / 2f)), MathF.Abs(y + measured.Y - (r.Height / 2f)));
            var radius = MathF.Sqrt((far * far) + (tall * tall)) + reach;
            bounds = new ScreenRect(centre.X - radius, centre.Y - radius, 2f * radius, 2f * radius);
        }

        var exact = MathF.Abs(item.RotationDegrees) < 0.01f && size == font.BaseSize;
        Add(new Piece { Item = index, Part = Part.Text, State = exact ? ExactLettering : Lettering, Font = font, Size = size, Offset = new Vector2(x, y) },
            item, bounds);
    }

    private static void DrawText(in UiDrawItem item, in Piece piece)
    {
        var r = item.Rect;
        var (x, y) = (piece.Offset.X, piece.Offset.Y);
        var color = item.Color.ToRaylib();
        if (MathF.Abs(item.RotationDegrees) < 0.01f)
        {
            Raylib.DrawTextEx(piece.Font, item.Text, new Vector2(MathF.Round(r.X + x), MathF.Round(r.Y + y)), piece.Size, 0f,
                color);
        }
        else
        {
            var origin = new Vector2((r.Width / 2f) - x, (r.Height / 2f) - y);
            Raylib.DrawTextPro(piece.Font, item.Text, new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f)), origin,
                item.RotationDegrees, piece.Size, 0f, color);
        }
    }

    private enum Part
    {
        Fill,
        Outline,
        Text,
    }

    /// <summary>One thing drawn in one state: an image's fill or outline, or a laid-out text.</summary>
    private struct Piece
    {
        public int Item;
        public Part Part;
        public int State;
        public Font Font;
        public float Size;
        public Vector2 Offset;
        public ScreenRect Bounds;
        public bool Hidden;
    }
}
