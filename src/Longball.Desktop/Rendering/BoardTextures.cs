using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>
/// The texture of each <see cref="TextBoard"/>: drawn when the board first shows and again only when one of its
/// rows changes, then laid on the board's face in one unlit quad every frame. The rows are drawn into a render
/// target and copied into a plain texture, which is what the quad samples: on a software rasteriser sampling a
/// render target every frame costs a wait for all the drawing queued before it.
/// </summary>
internal sealed unsafe class BoardTextures : IDisposable
{
    private readonly FontCache _fonts;
    private readonly Dictionary<TextBoard, (RenderTexture2D Target, Texture2D Texture, int Version)> _drawn = new();
    private readonly List<TextBoard> _gone = new();

    public BoardTextures(FontCache fonts) => _fonts = fonts;

    /// <summary>Draws again the textures of the boards that changed; call outside the 3D view.</summary>
    public void Refresh(IReadOnlyList<TextBoard> boards)
    {
        for (var i = 0; i < boards.Count; i++)
        {
            var board = boards[i];
            if (!_drawn.TryGetValue(board, out var entry))
            {
                ReleaseGone();
                var height = Math.Max(16, (int)MathF.Round(board.PixelWidth * board.Size.Y / MathF.Max(board.Size.X, 0.01f)));
                var blank = Raylib.GenImageColor(board.PixelWidth, height, board.Background.ToRaylib());
                entry = (Raylib.LoadRenderTexture(board.PixelWidth, height), Raylib.LoadTextureFromImage(blank), -1);
                Raylib.UnloadImage(blank);
                Raylib.SetTextureFilter(entry.Texture, TextureFilter.Bilinear);
            }

            if (entry.Version != board.Version)
            {
                Draw(board, entry.Target);
                var pixels = Raylib.LoadImageFromTexture(entry.Target.Texture);
                Raylib.UpdateTexture(entry.Texture, pixels.Data);
                Raylib.UnloadImage(pixels);
                entry.Version = board.Version;
            }

            _drawn[board] = entry;
        }
    }

    /// <summary>Lays each board's texture on its face; call inside the 3D view.</summary>
    public void DrawBoards(IReadOnlyList<TextBoard> boards)
    {
        for (var i = 0; i < boards.Count; i++)
        {
            var board = boards[i];
            if (!_drawn.TryGetValue(board, out var entry))
            {
                continue;
            }

            var owner = board.Object;
            var right = Vector3.Transform(Vector3.UnitX, owner.Rotation) * (board.Size.X / 2f);
            var up = Vector3.Transform(Vector3.UnitY, owner.Rotation) * (board.Size.Y / 2f);
            var centre = owner.Position;
            Rlgl.SetTexture(entry.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            // A render texture is stored bottom row first.
            Corner(centre - right - up, 0f, 0f);
            Corner(centre + right - up, 1f, 0f);
            Corner(centre + right + up, 1f, 1f);
            Corner(centre - right + up, 0f, 1f);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    public void Dispose()
    {
        foreach (var (target, texture, _) in _drawn.Values)
        {
            Raylib.UnloadRenderTexture(target);
            Raylib.UnloadTexture(texture);
        }

        _drawn.Clear();
    }

    private static void Corner(Vector3 at, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    private void Draw(TextBoard board, RenderTexture2D target)
    {
        var width = target.Texture.Width;
        var height = target.Texture.Height;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(board.Background.ToRaylib());
        var rows = 0;
        for (var i = 0; i < TextBoard.MaxRows; i++)
        {
            rows += board.Label(i).Length + board.Value(i).Length > 0 ? 1 : 0;
        }

        if (rows > 0)
        {
            var pitch = height / (float)rows;
            var size = MathF.Floor(pitch * 0.66f);
            var font = _fonts.Get(size, bold: true);
            var margin = width * 0.05f;
            var row = 0;
            for (var i = 0; i < TextBoard.MaxRows; i++)
            {
                var (label, value) = (board.Label(i), board.Value(i));
                if (label.Length + value.Length == 0)
                {
                    continue;
                }

                var top = pitch * row++;
                var labelSize = FontCache.Measure(font, label, size);
                Raylib.DrawTextEx(font, label, new Vector2(margin, top + ((pitch - labelSize.Y) / 2f)), size, 0f, board.Ink.ToRaylib());
                // A long value shrinks to the room right of its label.
                var room = width - (2f * margin) - labelSize.X - (size * 0.6f);
                var valueSize = FontCache.Measure(font, value, size);
                var scale = MathF.Min(1f, room / MathF.Max(valueSize.X, 1f));
                var at = new Vector2(width - margin - (valueSize.X * scale), top + ((pitch - (valueSize.Y * scale)) / 2f));
                Raylib.DrawTextEx(font, value, at, size * scale, 0f, board.ValueInk.ToRaylib());
            }
        }

        Raylib.EndTextureMode();
    }

    // Boards go with their scene; the next scene's first board is the moment to let theirs go.
    private void ReleaseGone()
    {
        foreach (var (board, entry) in _drawn)
        {
            if (board.IsDestroyed)
            {
                Raylib.UnloadRenderTexture(entry.Target);
                Raylib.UnloadTexture(entry.Texture);
                _gone.Add(board);
            }
        }

        for (var i = 0; i < _gone.Count; i++)
        {
            _drawn.Remove(_gone[i]);
        }

        _gone.Clear();
    }
}
