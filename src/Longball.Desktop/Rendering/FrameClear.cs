using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>
/// Clears the window's colour, depth and stencil in one call. The library's own clear leaves the stencil alone; on
/// a packed 24/8 depth-stencil buffer a software rasteriser then has to read every pixel back to keep its stencil
/// byte, while a clear of both lets it write the whole buffer at once. Falls back to the library's clear where the
/// system's GL library cannot be found.
/// </summary>
internal static unsafe class FrameClear
{
    private const uint DepthBufferBit = 0x00000100;
    private const uint StencilBufferBit = 0x00000400;
    private const uint ColorBufferBit = 0x00004000;

    private static readonly delegate* unmanaged<uint, void> GlClear = FindClear();

    /// <summary>Clears the whole frame to <paramref name="color"/>; call right after BeginDrawing.</summary>
    public static void Clear(Color color)
    {
        if (GlClear == null)
        {
            Raylib.ClearBackground(color);
            return;
        }

        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        GlClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    private static delegate* unmanaged<uint, void> FindClear() => (delegate* unmanaged<uint, void>)SystemGl.Export("glClear");
}
