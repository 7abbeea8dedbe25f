using System.Numerics;
using Vertex = Longball.Engine.Rendering.Geometry.GeometryBuffer.Vertex;

namespace Longball.Engine.Rendering.Geometry;

/// <summary>
/// Turns the built-in solids into world-space triangles, wound counter-clockwise seen from outside. Boxes are cut
/// into cells no longer than a given edge, so that anything worked out per vertex (distance haze) stays true
/// across large faces.
/// </summary>
public static class SolidTessellator
{
    // Each box face: its outward normal and two edges whose cross product is that normal.
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] BoxFaces =
    [
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    ];

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="place"/>'s origin.</summary>
    public static void AppendBox(GeometryBuffer into, Vector3 size, Matrix4x4 place, Rgba color, float bias,
        float maxEdge)
    {
        for (var f = 0; f < BoxFaces.Length; f++)
        {
            var (normal, u, v) = BoxFaces[f];
            var worldNormal = Vector3.Normalize(Vector3.TransformNormal(normal, place));
            var cellsU = Cells(Vector3.Dot(size, u), maxEdge);
            var cellsV = Cells(Vector3.Dot(size, v), maxEdge);
            for (var i = 0; i < cellsU; i++)
            {
                for (var j = 0; j < cellsV; j++)
                {
                    var a = Corner(normal, u, v, i, j, cellsU, cellsV, size, place, worldNormal);
                    var b = Corner(normal, u, v, i + 1, j, cellsU, cellsV, size, place, worldNormal);
                    var c = Corner(normal, u, v, i + 1, j + 1, cellsU, cellsV, size, place, worldNormal);
                    var d = Corner(normal, u, v, i, j + 1, cellsU, cellsV, size, place, worldNormal);
                    into.AddTriangle(a, b, c, color, bias);
                    into.AddTriangle(a, c, d, color, bias);
                }
            }
        }
    }

    /// <summary>
    /// An upright cylinder centred on <paramref name="place"/>'s origin: <c>size.Y</c> high, <c>size.X</c> across
    /// (and <c>size.Z</c> deep), with flat caps.
    /// </summary>
    public static void AppendCylinder(GeometryBuffer into, Vector3 size, Matrix4x4 place, Rgba color, float bias,
        int slices)
    {
        var half = size / 2f;
        var top = new Vertex(Vector3.Transform(new Vector3(0f, half.Y, 0f), place), Up(place));
        var bottom = new Vertex(Vector3.Transform(new Vector3(0f, -half.Y, 0f), place), -Up(place));
        for (var i = 0; i < slices; i++)
        {
            var (c0, s0) = Around(i, slices);
            var (c1, s1) = Around(i + 1, slices);
            var n0 = Normal(new Vector3(c0 / half.X, 0f, s0 / half.Z), place);
            var n1 = Normal(new Vector3(c1 / half.X, 0f, s1 / half.Z), place);
            var a = new Vertex(Vector3.Transform(new Vector3(c0 * half.X, -half.Y, s0 * half.Z), place), n0);
            var b = new Vertex(Vector3.Transform(new Vector3(c1 * half.X, -half.Y, s1 * half.Z), place), n1);
            var c = new Vertex(Vector3.Transform(new Vector3(c1 * half.X, half.Y, s1 * half.Z), place), n1);
            var d = new Vertex(Vector3.Transform(new Vector3(c0 * half.X, half.Y, s0 * half.Z), place), n0);
            into.AddTriangle(a, c, b, color, bias);
            into.AddTriangle(a, d, c, color, bias);
            into.AddTriangle(top, c with { Normal = top.Normal }, d with { Normal = top.Normal }, color, bias);
            into.AddTriangle(bottom, a with { Normal = bottom.Normal }, b with { Normal = bottom.Normal }, color, bias);
        }
    }

    /// <summary>A sphere of diameter <paramref name="diameter"/> centred on <paramref name="place"/>'s origin.</summary>
    public static void AppendSphere(GeometryBuffer into, float diameter, Matrix4x4 place, Rgba color, float bias,
        int rings, int slices)
    {
        var radius = diameter / 2f;
        for (var j = 0; j < rings; j++)
        {
            for (var i = 0; i < slices; i++)
            {
                var a = OnSphere(j, i, rings, slices, radius, place);
                var b = OnSphere(j, i + 1, rings, slices, radius, place);
                var c = OnSphere(j + 1, i + 1, rings, slices, radius, place);
                var d = OnSphere(j + 1, i, rings, slices, radius, place);
                if (j > 0)
                {
                    into.AddTriangle(a, c, b, color, bias);
                }

                if (j < rings - 1)
                {
                    into.AddTriangle(a, d, c, color, bias);
                }
            }
        }
    }

    /// <summary>
    /// How many segments a round solid needs to look round when it is <paramref name="pixels"/> across on screen:
    /// few for a speck, up to <paramref name="most"/> for one that fills a good part of the view.
    /// </summary>
    public static int SegmentsFor(float pixels, int most)
    {
        // About one segment per 6 pixels of circumference keeps the outline's facets under a pixel deep.
        var wanted = (int)MathF.Ceiling(MathF.PI * MathF.Max(pixels, 0f) / 6f);
        return Math.Clamp(wanted, Math.Min(8, most), most);
    }

    private static int Cells(float length, float maxEdge) =>
        maxEdge > 0f && float.IsFinite(maxEdge) ? Math.Max(1, (int)MathF.Ceiling(MathF.Abs(length) / maxEdge)) : 1;

    private static Vertex Corner(Vector3 normal, Vector3 u, Vector3 v, int i, int j, int cellsU, int cellsV,
        Vector3 size, Matrix4x4 place, Vector3 worldNormal)
    {
        var local = (normal * 0.5f) + (u * ((i / (float)cellsU) - 0.5f)) + (v * ((j / (float)cellsV) - 0.5f));
        return new Vertex(Vector3.Transform(local * size, place), worldNormal);
    }

    private static Vertex OnSphere(int ring, int slice, int rings, int slices, float radius, Matrix4x4 place)
    {
        var latitude = (-MathF.PI / 2f) + (MathF.PI * ring / rings);
        var (c, s) = Around(slice, slices);
        var direction = new Vector3(MathF.Cos(latitude) * c, MathF.Sin(latitude), MathF.Cos(latitude) * s);
        return new Vertex(Vector3.Transform(direction * radius, place), Normal(direction, place));
    }

    private static (float Cos, float Sin) Around(int i, int slices)
    {
        var angle = 2f * MathF.PI * (i % slices) / slices;
        return (MathF.Cos(angle), MathF.Sin(angle));
    }

    private static Vector3 Up(Matrix4x4 place) => Normal(Vector3.UnitY, place);

    private static Vector3 Normal(Vector3 local, Matrix4x4 place) =>
        Vector3.Normalize(Vector3.TransformNormal(local, place));
}
