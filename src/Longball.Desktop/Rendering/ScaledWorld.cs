using System.Numerics;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>
/// The texture the world is drawn into when it is drawn smaller than the window, and its way up to the window's size.
/// At full size nothing is made: the world goes straight into the window, as it always has.
/// </summary>
/// <remarks>
/// The way up is a framebuffer blit of the nearest texels: on a software rasteriser it is cheaper than a textured
/// quad through the batch, and the picture is the same as the quad's with point filtering. The library binds the blit
/// without its arguments, so it is taken from the system's GL library; where that has none, the quad is drawn.
/// </remarks>
internal sealed unsafe class ScaledWorld : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint ColorBufferBit = 0x00004000;
    private const int Nearest = 0x2600;

    private static readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> Blit =
        (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)SystemGl.Export("glBlitFramebuffer");

    private RenderTexture2D _target;
    private int _width;
    private int _height;

    /// <summary>The size to draw the world at for a window of the given size at <paramref name="scale"/>.</summary>
    public static (int Width, int Height) SizeFor(int windowWidth, int windowHeight, float scale) =>
        (Math.Max(1, (int)MathF.Round(windowWidth * scale)), Math.Max(1, (int)MathF.Round(windowHeight * scale)));

    /// <summary>Starts drawing into a texture of <paramref name="width"/> by <paramref name="height"/>, made or remade to fit.</summary>
    public void Begin(int width, int height)
    {
        if (width != _width || height != _height)
        {
            Release();
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
            (_width, _height) = (width, height);
        }

        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Ends the world's drawing and covers the window with it, without blending.</summary>
    public void End(int windowWidth, int windowHeight)
    {
        Raylib.EndTextureMode();
        if (Blit != null)
        {
            Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
            Rlgl.BindFramebuffer(DrawFramebuffer, 0);
            Blit(0, 0, _width, _height, 0, 0, windowWidth, windowHeight, ColorBufferBit, Nearest);
            Rlgl.BindFramebuffer(ReadFramebuffer, 0);
            return;
        }

        // The texture is upside down against the window; the source rectangle's negative height turns it over.
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0f, 0f, _width, -_height),
            new Rectangle(0f, 0f, windowWidth, windowHeight), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (_width != 0)
        {
            Raylib.UnloadRenderTexture(_target);
            (_width, _height) = (0, 0);
        }
    }
}
