using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>
/// The textures the world is drawn with, made by arithmetic when the renderer starts: a tiling detail map for the
/// ground (red: grass blades, green: grains and pebbles of dirt, blue: a softer patchiness shared by both), a
/// tiling cloud map for the sky, and a soft round blob for shadows. Each is a few hundred KiB and mipmapped, so
/// far ground reads as an even tone instead of shimmering.
/// </summary>
internal static unsafe class GeneratedTextures
{
    public const int DetailSize = 256;
    public const int CloudSize = 256;
    public const int BlobSize = 64;

    public static Texture2D Detail() => Make(DetailSize, static (x, y) =>
    {
        var blades = Noise.Value(x, y * 0.35f, 1.3f, 11) * 0.55f + Noise.Hash(x, y, 5) * 0.45f;
        var grain = Noise.Hash(x, y, 17);
        var pebble = Noise.Value(x, y, 0.35f, 23);
        grain = pebble > 0.78f ? 1f : pebble < 0.18f ? 0.1f : grain * 0.6f + 0.2f;
        var patches = Noise.Fractal(x, y, 1f / 48f, 3, 31);
        return (blades, grain, patches, 1f);
    }, repeat: true, pointSampled: true);

    public static Texture2D Clouds() => Make(CloudSize, static (x, y) =>
    {
        var density = Noise.Fractal(x, y, 1f / 40f, 4, 41);
        return (density, density, density, 1f);
    }, repeat: true);

    public static Texture2D Blob() => Make(BlobSize, static (x, y) =>
    {
        var dx = (x + 0.5f) / BlobSize * 2f - 1f;
        var dy = (y + 0.5f) / BlobSize * 2f - 1f;
        var r = MathF.Sqrt(dx * dx + dy * dy);
        var shade = Math.Clamp((1f - r) / 0.45f, 0f, 1f);
        shade = shade * shade * (3f - 2f * shade);
        return (shade, shade, shade, shade);
    }, repeat: false);

    private static Texture2D Make(int size, Func<int, int, (float R, float G, float B, float A)> texel, bool repeat,
        bool pointSampled = false)
    {
        var image = Raylib.GenImageColor(size, size, Color.White);
        var pixels = (byte*)image.Data;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var (r, g, b, a) = texel(x, y);
                var at = ((y * size) + x) * 4;
                pixels[at] = ToByte(r);
                pixels[at + 1] = ToByte(g);
                pixels[at + 2] = ToByte(b);
                pixels[at + 3] = ToByte(a);
            }
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        // The ground detail is read one texel a pixel, the cheapest a software rasteriser samples; the sky and the
        // blobs, drawn over far fewer pixels, are filtered.
        Raylib.SetTextureFilter(texture, pointSampled ? TextureFilter.Point : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
        return texture;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)(value * 255f + 0.5f), 0, 255);

    /// <summary>Integer-hash noise that tiles every <see cref="DetailSize"/> texels; no random source needed.</summary>
    private static class Noise
    {
        public static float Hash(int x, int y, int seed)
        {
            var h = (uint)((x & (DetailSize - 1)) * 374761393 + (y & (DetailSize - 1)) * 668265263 + seed * 144665);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777215f;
        }

        /// <summary>Smoothly interpolated lattice noise at <paramref name="scale"/> lattice cells per texel.</summary>
        public static float Value(float x, float y, float scale, int seed)
        {
            var period = Math.Max(1, (int)MathF.Round(DetailSize * scale));
            var fx = x * period / DetailSize;
            var fy = y * period / DetailSize;
            var ix = (int)MathF.Floor(fx);
            var iy = (int)MathF.Floor(fy);
            var tx = Smooth(fx - ix);
            var ty = Smooth(fy - iy);
            float Corner(int cx, int cy) => Hash(((cx % period) + period) % period, ((cy % period) + period) % period, seed);
            var top = Lerp(Corner(ix, iy), Corner(ix + 1, iy), tx);
            var bottom = Lerp(Corner(ix, iy + 1), Corner(ix + 1, iy + 1), tx);
            return Lerp(top, bottom, ty);
        }

        public static float Fractal(int x, int y, float scale, int octaves, int seed)
        {
            var sum = 0f;
            var weight = 0.5f;
            var total = 0f;
            for (var i = 0; i < octaves; i++)
            {
                sum += Value(x, y, scale, seed + i) * weight;
                total += weight;
                weight *= 0.5f;
                scale *= 2f;
            }

            return sum / total;
        }

        private static float Smooth(float t) => t * t * (3f - 2f * t);

        private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
    }
}
