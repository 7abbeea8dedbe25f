/*
 * Draws particles through rlgl's immediate mode: one pass looks for a cloud that holds any, a
 * second writes four corners per particle, and the render state is then put back. The right and up
 * vectors span each quad, so they need unit length for a particle's size to be its width.
 */
using System.Numerics;
using Longball.Engine.Rendering;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>The points of every live <see cref="ParticleCloud"/>, as soft round quads facing the camera, in one batch.</summary>
internal static class ParticleBatch
{
    public static void Draw(IReadOnlyList<ParticleCloud> clouds, Texture2D blob, Vector3 right, Vector3 up)
    {
        var any = false;
        for (var c = 0; c < clouds.Count && !any; c++)
        {
            any = clouds[c].Count > 0;
        }

        if (!any)
        {
            return;
        }

        // Flushes earlier work under the old state; the later flush likewise draws these quads
        // before depth writes and culling return.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(blob.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var c = 0; c < clouds.Count; c++)
        {
            var cloud = clouds[c];
            for (var i = 0; i < cloud.Count; i++)
            {
                var at = cloud.Positions[i];
                var half = cloud.Sizes[i] / 2f;
                var color = cloud.Colors[i];
                Rlgl.Color4ub(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));
                var x = right * half;
                var y = up * half;
                Corner(at - x - y, 0f, 1f);
                Corner(at + x - y, 1f, 1f);
                Corner(at + x + y, 1f, 0f);
                Corner(at - x + y, 0f, 0f);
            }
        }

        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Rounds to the nearest step and clamps: 0.5 gives 128, and 1.2 gives 255 instead of wrapping.
    /// </summary>
    private static byte Byte(float value) => (byte)Math.Clamp((int)(value * 255f + 0.5f), 0, 255);

    private static void Corner(Vector3 at, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
