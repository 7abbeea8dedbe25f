/*
 * Turns geometry buffers into meshes on the graphics card. The caller fills the batch and calls
 * Upload, which drops the old meshes, loads one per lot and then releases the buffers. Load picks
 * an indexed or an unrolled layout by vertex count, and both end in the same upload step, which
 * frees most of the CPU arrays. GroupMeshes uses Load too and unloads those meshes itself.
 */
using Longball.Engine.Rendering.Geometry;
using Raylib_cs;

namespace Longball.Desktop.Rendering;

/// <summary>The merged scenery on the graphics card: one mesh per lot of a <see cref="SceneryBatch"/>.</summary>
internal sealed unsafe class SceneryMeshes : IDisposable
{
    private Mesh _surfaces;
    private Mesh _solids;
    private Mesh _ground;

    public SceneryBatch Batch { get; } = new();

    /// <summary>
    /// Mesh is a struct, so a copy taken before Upload or Dispose names buffers that are gone
    /// afterwards; read the property again.
    /// </summary>
    public Mesh Surfaces => _surfaces;
    public Mesh Solids => _solids;
    public Mesh Ground => _ground;

    /// <summary>Replaces the meshes with what <see cref="Batch"/> now holds.</summary>
    public void Upload()
    {
        Release();
        _surfaces = Load(Batch.Surfaces);
        _solids = Load(Batch.Solids);
        _ground = Load(Batch.Ground);
        // The buffers are released only once all three loads have read them.
        Batch.Surfaces.Release();
        Batch.Solids.Release();
        Batch.Ground.Release();
    }

    public void Dispose() => Release();

    private void Release()
    {
        Unload(ref _surfaces);
        Unload(ref _solids);
        Unload(ref _ground);
    }

    private static void Unload(ref Mesh mesh)
    {
        if (mesh.VertexCount > 0)
        {
            Raylib.UnloadMesh(mesh);
        }

        // Zeroing the field brings VertexCount to 0, so a second release skips the mesh instead of
        // unloading it twice.
        mesh = default;
    }

    /// <summary>
    /// Empty geometry gives a default mesh with VertexCount 0, which the unload check skips. At
    /// 65,536 vertices the highest index is 65,535, which still fits; one more vertex switches to
    /// the unrolled form.
    /// </summary>
    internal static Mesh Load(GeometryBuffer geometry)
    {
        if (geometry.IndexCount == 0)
        {
            return default;
        }

        // Indices are 16-bit on the graphics library's side; a larger lot goes up as separate triangles.
        return geometry.VertexCount <= ushort.MaxValue + 1 ? LoadIndexed(geometry) : LoadUnrolled(geometry);
    }

    private static Mesh LoadIndexed(GeometryBuffer geometry)
    {
        var count = geometry.VertexCount;
        var mesh = new Mesh { VertexCount = count, TriangleCount = geometry.TriangleCount };
        mesh.Vertices = Copy(geometry.Positions);
        mesh.Normals = Copy(geometry.Normals);
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)count * 4);
        geometry.Colors.CopyTo(new Span<byte>(mesh.Colors, count * 4));
        // The depth push rides in the first texture coordinate.
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        var biases = geometry.Biases;
        for (var i = 0; i < count; i++)
        {
            mesh.TexCoords[i * 2] = biases[i];
            // LitShader multiplies the second coordinate by its rise, so zero keeps the vertex at
            // its own height.
            mesh.TexCoords[(i * 2) + 1] = 0f;
        }

        var indices = geometry.Indices;
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort)));
        for (var i = 0; i < indices.Length; i++)
        {
            mesh.Indices[i] = (ushort)indices[i];
        }

        return Upload(mesh);
    }

    /// <summary>
    /// Writes one vertex per index, so no index array is needed: indices 0, 1, 2, 2, 1, 3 turn four
    /// vertices into six.
    /// </summary>
    private static Mesh LoadUnrolled(GeometryBuffer geometry)
    {
        var indices = geometry.Indices;
        var count = indices.Length;
        var mesh = new Mesh { VertexCount = count, TriangleCount = count / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)count * 4);
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        var positions = geometry.Positions;
        var normals = geometry.Normals;
        var colors = geometry.Colors;
        var biases = geometry.Biases;
        for (var i = 0; i < count; i++)
        {
            var v = indices[i];
            for (var k = 0; k < 3; k++)
            {
                mesh.Vertices[(i * 3) + k] = positions[(v * 3) + k];
                mesh.Normals[(i * 3) + k] = normals[(v * 3) + k];
            }

            for (var k = 0; k < 4; k++)
            {
                mesh.Colors[(i * 4) + k] = colors[(v * 4) + k];
            }

            mesh.TexCoords[i * 2] = biases[v];
            mesh.TexCoords[(i * 2) + 1] = 0f;
        }

        return Upload(mesh);
    }

    /// <summary>
    /// UploadMesh writes the buffer handles into this local copy, so callers must keep the returned
    /// mesh.
    /// </summary>
    private static Mesh Upload(Mesh mesh)
    {
        Raylib.UploadMesh(ref mesh, false);
        // The graphics library has its own copy now; the mesh is never read back or changed. The indices stay:
        // drawing looks at them to tell an indexed mesh from a plain one.
        FreeCpuCopy(ref mesh.Vertices);
        FreeCpuCopy(ref mesh.Normals);
        FreeCpuCopy(ref mesh.TexCoords);
        Raylib.MemFree(mesh.Colors);
        mesh.Colors = null;
        return mesh;
    }

    private static void FreeCpuCopy(ref float* data)
    {
        Raylib.MemFree(data);
        // UnloadMesh frees these arrays as well; a null pointer makes that harmless.
        data = null;
    }

    /// <summary>
    /// Uses the library's allocator because the library's MemFree later releases the block.
    /// </summary>
    private static float* Copy(ReadOnlySpan<float> values)
    {
        var target = (float*)Raylib.MemAlloc((uint)(values.Length * sizeof(float)));
        values.CopyTo(new Span<float>(target, values.Length));
        return target;
    }
}
