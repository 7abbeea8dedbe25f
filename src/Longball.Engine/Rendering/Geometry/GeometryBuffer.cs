using System.Numerics;

namespace Longball.Engine.Rendering.Geometry;

/// <summary>
/// Triangles in world space, in the order they are to be drawn: vertices with a normal, a colour and a depth bias
/// each, and three vertex indices per triangle, so that corners shared by neighbouring triangles are stored (and
/// lit) once. The arrays grow as needed and are reused after <see cref="Clear"/>.
/// </summary>
public sealed class GeometryBuffer
{
    private float[] _positions = new float[3 * 96];
    private float[] _normals = new float[3 * 96];
    private byte[] _colors = new byte[4 * 96];
    private float[] _biases = new float[96];
    private int[] _indices = new int[96];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public int TriangleCount => IndexCount / 3;

    /// <summary>x, y, z per vertex.</summary>
    public ReadOnlySpan<float> Positions => _positions.AsSpan(0, VertexCount * 3);

    /// <summary>x, y, z per vertex, of unit length.</summary>
    public ReadOnlySpan<float> Normals => _normals.AsSpan(0, VertexCount * 3);

    /// <summary>Red, green, blue, alpha per vertex, 0 to 255.</summary>
    public ReadOnlySpan<byte> Colors => _colors.AsSpan(0, VertexCount * 4);

    /// <summary>How far each vertex is pushed back in depth, in clip-space depth units.</summary>
    public ReadOnlySpan<float> Biases => _biases.AsSpan(0, VertexCount);

    /// <summary>Three vertex indices per triangle, wound counter-clockwise seen from the front.</summary>
    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, IndexCount);

    public Vector3 PositionAt(int vertex) =>
        new(_positions[vertex * 3], _positions[(vertex * 3) + 1], _positions[(vertex * 3) + 2]);

    public Vector3 NormalAt(int vertex) =>
        new(_normals[vertex * 3], _normals[(vertex * 3) + 1], _normals[(vertex * 3) + 2]);

    /// <summary>The position of corner 0, 1 or 2 of triangle <paramref name="triangle"/>.</summary>
    public Vector3 CornerPosition(int triangle, int corner) => PositionAt(_indices[(triangle * 3) + corner]);

    /// <summary>The normal of corner 0, 1 or 2 of triangle <paramref name="triangle"/>.</summary>
    public Vector3 CornerNormal(int triangle, int corner) => NormalAt(_indices[(triangle * 3) + corner]);

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
    }

    /// <summary>Empties the buffer and lets go of its storage, once its triangles have been handed on.</summary>
    public void Release()
    {
        Clear();
        _positions = new float[3 * 96];
        _normals = new float[3 * 96];
        _colors = new byte[4 * 96];
        _biases = new float[96];
        _indices = new int[96];
    }

    /// <summary>Adds a vertex and returns its index, for <see cref="AddTriangle(int, int, int)"/>.</summary>
    public int AddVertex(in Vertex vertex, Rgba color, float bias)
    {
        Reserve(VertexCount + 1);
        var i = VertexCount++;
        _positions[i * 3] = vertex.Position.X;
        _positions[(i * 3) + 1] = vertex.Position.Y;
        _positions[(i * 3) + 2] = vertex.Position.Z;
        _normals[i * 3] = vertex.Normal.X;
        _normals[(i * 3) + 1] = vertex.Normal.Y;
        _normals[(i * 3) + 2] = vertex.Normal.Z;
        _colors[i * 4] = ToByte(color.R);
        _colors[(i * 4) + 1] = ToByte(color.G);
        _colors[(i * 4) + 2] = ToByte(color.B);
        _colors[(i * 4) + 3] = ToByte(color.A);
        _biases[i] = bias;
        return i;
    }

    /// <summary>A triangle of vertices already added, wound counter-clockwise seen from the front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(IndexCount + 3, _indices.Length * 2));
        }

        _indices[IndexCount++] = a;
        _indices[IndexCount++] = b;
        _indices[IndexCount++] = c;
    }

    private void Reserve(int vertices)
    {
        if (vertices <= _biases.Length)
        {
            return;
        }

        var size = Math.Max(vertices, _biases.Length * 2);
        Array.Resize(ref _positions, size * 3);
        Array.Resize(ref _normals, size * 3);
        Array.Resize(ref _colors, size * 4);
        Array.Resize(ref _biases, size);
    }

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    /// <summary>A corner of a triangle: where it is and which way its surface faces.</summary>
    public readonly record struct Vertex(Vector3 Position, Vector3 Normal);
}
