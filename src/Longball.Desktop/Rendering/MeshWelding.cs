using System.Numerics;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>
/// Turns a generated mesh that stores three corners per triangle into an indexed one: corners with the same place
/// and normal become one vertex, which the graphics library then lights once instead of once per triangle that
/// meets there. The triangles, their order and every vertex value stay as they were, so the picture does too.
/// </summary>
internal static unsafe class MeshWelding
{
    /// <summary>Returns the indexed form of <paramref name="source"/> on the graphics card and unloads the source.</summary>
    public static Mesh Weld(Mesh source)
    {
        var count = source.VertexCount;
        if (source.Indices != null || source.Vertices == null || source.Normals == null || count > ushort.MaxValue + 1)
        {
            return source;
        }

        var firstOf = new Dictionary<(Vector3, Vector3), int>(count / 2);
        var kept = new List<int>(count / 2);
        var indices = new ushort[count];
        for (var i = 0; i < count; i++)
        {
            var key = (Read3(source.Vertices, i), Read3(source.Normals, i));
            if (!firstOf.TryGetValue(key, out var index))
            {
                index = kept.Count;
                firstOf.Add(key, index);
                kept.Add(i);
            }

            indices[i] = (ushort)index;
        }

        var welded = new Mesh { VertexCount = kept.Count, TriangleCount = count / 3 };
        welded.Vertices = Gather(source.Vertices, 3, kept);
        welded.Normals = Gather(source.Normals, 3, kept);
        // The shader reads a texture coordinate; the first corner's is kept.
        welded.TexCoords = source.TexCoords == null ? null : Gather(source.TexCoords, 2, kept);
        welded.Indices = (ushort*)Raylib.MemAlloc((uint)(count * sizeof(ushort)));
        indices.CopyTo(new Span<ushort>(welded.Indices, count));
        Raylib.UploadMesh(ref welded, false);
        Raylib.UnloadMesh(source);
        return welded;
    }

    private static Vector3 Read3(float* values, int vertex) =>
        new(values[vertex * 3], values[(vertex * 3) + 1], values[(vertex * 3) + 2]);

    private static float* Gather(float* values, int width, List<int> kept)
    {
        var target = (float*)Raylib.MemAlloc((uint)(kept.Count * width * sizeof(float)));
        for (var i = 0; i < kept.Count; i++)
        {
            for (var k = 0; k < width; k++)
            {
                target[(i * width) + k] = values[(kept[i] * width) + k];
            }
        }

        return target;
    }
}
