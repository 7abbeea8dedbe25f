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

    /// <summary>
    /// A box of <paramref name="size"/> centred on <paramref name="place"/>'s origin; without its bottom face
    /// unless <paramref name="underside"/>.
    /// </summary>
    public static void AppendBox(GeometryBuffer into, Vector3 size, Matrix4x4 place, Rgba color, float bias,
        float maxEdge, bool underside = true)
    {
        for (var f = 0; f < BoxFaces.Length; f++)
        {
            var (normal, u, v) = BoxFaces[f];
            if (!underside && normal.Y < 0f)
            {
                continue;
            }

            var worldNormal = Vector3.Normalize(Vector3.TransformNormal(normal, place));
            var cellsU = Cells(Vector3.Dot(size, u), maxEdge);
            var cellsV = Cells(Vector3.Dot(size, v), maxEdge);
            // The face's corners, row by row along u; each cell is two triangles over its shared corners.
            var first = into.VertexCount;
            for (var i = 0; i <= cellsU; i++)
            {
                for (var j = 0; j <= cellsV; j++)
                {
                    into.AddVertex(Corner(normal, u, v, i, j, cellsU, cellsV, size, place, worldNormal), color, bias);
                }
            }

            for (var i = 0; i < cellsU; i++)
            {
                for (var j = 0; j < cellsV; j++)
                {
                    var a = first + (i * (cellsV + 1)) + j;
                    var b = a + cellsV + 1;
                    into.AddTriangle(a, b, b + 1);
                    into.AddTriangle(a, b + 1, a + 1);
                }
            }
        }
    }

    /// <summary>
    /// An upright cylinder centred on <paramref name="place"/>'s origin: <c>size.Y</c> high, <c>size.X</c> across
    /// (and <c>size.Z</c> deep), with flat caps; without the bottom one unless <paramref name="underside"/>.
    /// </summary>
    public static void AppendCylinder(GeometryBuffer into, Vector3 size, Matrix4x4 place, Rgba color, float bias,
        int slices, bool underside = true)
    {
        var half = size / 2f;
        var up = Up(place);
        var top = into.AddVertex(new Vertex(Vector3.Transform(new Vector3(0f, half.Y, 0f), place), up), color, bias);
        var bottom = into.AddVertex(new Vertex(Vector3.Transform(new Vector3(0f, -half.Y, 0f), place), -up), color, bias);
        // Four vertices a slice edge: bottom and top of the side, facing out, then the same two facing the caps.
        var first = into.VertexCount;
        for (var i = 0; i < slices; i++)
        {
            var (c, s) = Around(i, slices);
            var normal = Normal(new Vector3(c / half.X, 0f, s / half.Z), place);
            var low = Vector3.Transform(new Vector3(c * half.X, -half.Y, s * half.Z), place);
            var high = Vector3.Transform(new Vector3(c * half.X, half.Y, s * half.Z), place);
            into.AddVertex(new Vertex(low, normal), color, bias);
            into.AddVertex(new Vertex(high, normal), color, bias);
            into.AddVertex(new Vertex(low, -up), color, bias);
            into.AddVertex(new Vertex(high, up), color, bias);
        }

        for (var i = 0; i < slices; i++)
        {
            var a = first + (4 * i);
            var b = first + (4 * ((i + 1) % slices));
            into.AddTriangle(a, b + 1, b);
            into.AddTriangle(a, a + 1, b + 1);
            into.AddTriangle(top, b + 3, a + 3);
            if (underside)
            {
                into.AddTriangle(bottom, a + 2, b + 2);
            }
        }
    }

    /// <summary>A sphere of diameter <paramref name="diameter"/> centred on <paramref name="place"/>'s origin.</summary>
    public static void AppendSphere(GeometryBuffer into, float diameter, Matrix4x4 place, Rgba color, float bias,
        int rings, int slices) => AppendSphere(into, new Vector3(diameter), place, color, bias, rings, slices);

    /// <summary>A sphere stretched to <paramref name="size"/> along each axis, centred on <paramref name="place"/>'s origin.</summary>
    public static void AppendSphere(GeometryBuffer into, Vector3 size, Matrix4x4 place, Rgba color, float bias,
        int rings, int slices)
    {
        var radius = size / 2f;
        var first = into.VertexCount;
        for (var j = 0; j <= rings; j++)
        {
            for (var i = 0; i < slices; i++)
            {
                into.AddVertex(OnSphere(j, i, rings, slices, radius, place), color, bias);
            }
        }

        StitchRows(into, first, rings, slices);
    }

    /// <summary>
    /// An upright capsule <paramref name="height"/> tall and <paramref name="diameter"/> across centred on
    /// <paramref name="place"/>'s origin: a sphere of <paramref name="rings"/> rings (rounded up to even) cut at its
    /// equator and drawn apart, the two halves joined by the side of the cylinder between them, so no face is hidden
    /// inside another.
    /// </summary>
    public static void AppendCapsule(GeometryBuffer into, float diameter, float height, Matrix4x4 place, Rgba color,
        float bias, int rings, int slices)
    {
        ArgumentNullException.ThrowIfNull(into);
        var half = (rings + 1) / 2;
        rings = half * 2;
        var radius = new Vector3(diameter / 2f);
        var reach = MathF.Max(height - diameter, 0f) / 2f;
        var first = into.VertexCount;
        // Rows 0 to half are the lower half, lowered; rows half + 1 to rings + 1 repeat the equator and go on up, raised.
        for (var row = 0; row <= rings + 1; row++)
        {
            var ring = row <= half ? row : row - 1;
            var lift = Matrix4x4.CreateTranslation(0f, row <= half ? -reach : reach, 0f) * place;
            for (var i = 0; i < slices; i++)
            {
                into.AddVertex(OnSphere(ring, i, rings, slices, radius, lift), color, bias);
            }
        }

        StitchRows(into, first, rings + 1, slices);
    }

    /// <summary>
    /// One solid of <paramref name="shape"/> and <paramref name="size"/> (as a <see cref="MeshRenderer"/> reads it)
    /// centred on <paramref name="place"/>'s origin, round ones <paramref name="segments"/> around.
    /// </summary>
    public static void AppendSolid(GeometryBuffer into, PrimitiveShape shape, Vector3 size, Matrix4x4 place, Rgba color,
        float bias, int segments, float maxEdge, bool underside = true)
    {
        ArgumentNullException.ThrowIfNull(into);
        var rings = Math.Max(segments * 3 / 4, 3);
        switch (shape)
        {
            case PrimitiveShape.Box:
                AppendBox(into, size, place, color, bias, maxEdge, underside);
                break;
            case PrimitiveShape.Plane:
                AppendBox(into, size with { Y = MathF.Max(size.Y, 0.01f) }, place, color, bias, maxEdge, underside);
                break;
            case PrimitiveShape.Sphere:
                AppendSphere(into, size.X, place, color, bias, rings, segments);
                break;
            case PrimitiveShape.Ellipsoid:
                AppendSphere(into, size, place, color, bias, rings, segments);
                break;
            case PrimitiveShape.Cylinder:
                AppendCylinder(into, size with { Z = size.X }, place, color, bias, segments, underside);
                break;
            case PrimitiveShape.Capsule:
                AppendCapsule(into, size.X, size.Y, place, color, bias, rings, segments);
                break;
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

    /// <summary>
    /// Joins <paramref name="bands"/> + 1 rows of <paramref name="slices"/> vertices each, from
    /// <paramref name="first"/> on, into bands of triangles; the first and last rows are poles, so the bands beside
    /// them are single triangles.
    /// </summary>
    private static void StitchRows(GeometryBuffer into, int first, int bands, int slices)
    {
        for (var j = 0; j < bands; j++)
        {
            for (var i = 0; i < slices; i++)
            {
                var a = first + (j * slices) + i;
                var b = first + (j * slices) + ((i + 1) % slices);
                var c = b + slices;
                var d = a + slices;
                if (j > 0)
                {
                    into.AddTriangle(a, c, b);
                }

                if (j < bands - 1)
                {
                    into.AddTriangle(a, d, c);
                }
            }
        }
    }

    private static Vertex OnSphere(int ring, int slice, int rings, int slices, Vector3 radius, Matrix4x4 place)
    {
        var latitude = (-MathF.PI / 2f) + (MathF.PI * ring / rings);
        var (c, s) = Around(slice, slices);
        var direction = new Vector3(MathF.Cos(latitude) * c, MathF.Sin(latitude), MathF.Cos(latitude) * s);
        // Stretched, a sphere's surface faces along the direction divided by its radii.
        return new Vertex(Vector3.Transform(direction * radius, place), Normal(direction / radius, place));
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
