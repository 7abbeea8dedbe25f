/*
 * Checks the meshes that SolidTessellator appends to a GeometryBuffer. Two tests run once per name
 * in Shapes: Build makes the solid in a turned and shifted place, and the test walks its triangles
 * to check winding and normals, or that the surface is closed. The others check exact numbers on
 * unplaced solids: cell counts, capsule extents, stored colours and segment counts. Tests that
 * need a buffer fill a new one, so nothing carries over between them.
 */
using System.Numerics;
using Longball.Engine.Rendering;
using Longball.Engine.Rendering.Geometry;

namespace Longball.Engine.Tests.Rendering.Geometry;

public sealed class SolidTessellatorTests
{
    /// <summary>
    /// Rotation and translation without scale, so normals must still have length 1 after placement.
    /// </summary>
    private static readonly Matrix4x4 Turned =
        Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, -0.2f) * Matrix4x4.CreateTranslation(5f, 2f, -3f);

    public static TheoryData<string> Shapes => new() { "box", "cylinder", "sphere", "capsule" };

    private static GeometryBuffer Build(string shape, Matrix4x4 place)
    {
        var buffer = new GeometryBuffer();
        switch (shape)
        {
            case "box":
                SolidTessellator.AppendBox(buffer, new Vector3(2f, 1f, 3f), place, Rgba.Red, 0f, maxEdge: 0.75f);
                break;
            case "cylinder":
                SolidTessellator.AppendCylinder(buffer, new Vector3(1f, 2f, 1f), place, Rgba.Red, 0f, slices: 12);
                break;
            case "capsule":
                SolidTessellator.AppendCapsule(buffer, 0.8f, 2f, place, Rgba.Red, 0f, rings: 9, slices: 12);
                break;
            default:
                SolidTessellator.AppendSphere(buffer, 2f, place, Rgba.Red, 0f, rings: 9, slices: 12);
                break;
        }

        return buffer;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryTriangleFacesOutwardsAndItsNormalsAgree(string shape)
    {
        var buffer = Build(shape, Turned);
        // The solids are convex and built around their own origin, so the moved origin lies inside
        // them and tells outwards from inwards.
        var centre = Vector3.Transform(Vector3.Zero, Turned);
        Assert.True(buffer.TriangleCount > 0);
        for (var t = 0; t < buffer.TriangleCount; t++)
        {
            var a = buffer.CornerPosition(t, 0);
            var b = buffer.CornerPosition(t, 1);
            var c = buffer.CornerPosition(t, 2);
            var winding = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no usable winding direction.
            if (winding.Length() < 1e-6f)
            {
                continue;
            }

            var middle = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(winding, middle - centre) > 0f, $"{shape} triangle {t} is wound inwards");
            for (var v = 0; v < 3; v++)
            {
                // Only the side is compared, since the smooth normals of a round solid tilt away
                // from the flat triangle's own direction.
                var normal = buffer.CornerNormal(t, v);
                Assert.InRange(normal.Length(), 0.999f, 1.001f);
                Assert.True(Vector3.Dot(normal, winding) > 0f, $"{shape} triangle {t} has a normal facing in");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EverySolidIsClosedEachEdgeWalkedOnceEachWay(string shape)
    {
        var buffer = Build(shape, Turned);
        // Counts directed edges. Neighbours with the same winding walk their shared edge in
        // opposite directions, which gives two keys with a count of 1. A count of 2 means an
        // overlap or a flipped neighbour.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (var t = 0; t < buffer.TriangleCount; t++)
        {
            for (var k = 0; k < 3; k++)
            {
                var edge = (Snap(buffer.CornerPosition(t, k)), Snap(buffer.CornerPosition(t, (k + 1) % 3)));
                edges[edge] = edges.GetValueOrDefault(edge) + 1;
            }
        }

        foreach (var ((from, to), walked) in edges)
        {
            Assert.Equal(1, walked);
            Assert.True(edges.ContainsKey((to, from)), $"{shape} has an open edge from {from} to {to}");
        }
    }

    /// <summary>
    /// Box faces meet with separate vertices, and the turned placement can leave them slightly
    /// apart. Rounding lets such corners match by position instead of reading as open edges.
    /// </summary>
    private static Vector3 Snap(Vector3 p) =>
        new(MathF.Round(p.X, 4), MathF.Round(p.Y, 4), MathF.Round(p.Z, 4));

    /// <summary>
    /// Sides of 1.5, 0.5 and 2.25 with a longest edge of 0.75 give 2, 1 and 3 cells. A limit of 0
    /// leaves the faces whole, just as a very large one does.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 2, 1, 3)]
    [InlineData(100f, 1, 1, 1)]
    [InlineData(0f, 1, 1, 1)]
    public void BoxFacesAreCutIntoCellsNoLongerThanTheLongestEdge(float maxEdge, int cellsX, int cellsY, int cellsZ)
    {
        var buffer = new GeometryBuffer();
        var size = new Vector3(1.5f, 0.5f, 2.25f);
        SolidTessellator.AppendBox(buffer, size, Matrix4x4.Identity, Rgba.White, 0f, maxEdge);

        // For 2, 1 and 3 cells this is 2 * (3 + 6 + 2) = 22 quads, so 44 triangles, and below 2 *
        // (8 + 12 + 6) = 52 vertices.
        var quads = 2 * ((cellsY * cellsZ) + (cellsX * cellsZ) + (cellsX * cellsY));
        Assert.Equal(quads * 2, buffer.TriangleCount);
        // Cells of a face share their corners.
        var corners = 2 * (((cellsY + 1) * (cellsZ + 1)) + ((cellsX + 1) * (cellsZ + 1)) + ((cellsX + 1) * (cellsY + 1)));
        Assert.Equal(corners, buffer.VertexCount);
        for (var i = 0; i < buffer.VertexCount; i++)
        {
            var p = buffer.PositionAt(i);
            Assert.True(MathF.Abs(p.X) <= 0.7501f && MathF.Abs(p.Y) <= 0.2501f && MathF.Abs(p.Z) <= 1.1251f);
        }
    }

    [Theory]
    [InlineData(0.8f, 2f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.3f, 0.2f)]
    public void ACapsuleSpansItsHeightAndWidthAndItsSideIsUpright(float diameter, float height)
    {
        var buffer = new GeometryBuffer();
        SolidTessellator.AppendCapsule(buffer, diameter, height, Matrix4x4.Identity, Rgba.White, 0f, rings: 9, slices: 12);
        // The height includes the round ends and is raised to the diameter when smaller: 0.3 wide
        // and 0.2 high reaches 0.15, not 0.1.
        var reach = MathF.Max(height, diameter) / 2f;
        var (low, high) = (float.MaxValue, float.MinValue);
        for (var i = 0; i < buffer.VertexCount; i++)
        {
            var p = buffer.PositionAt(i);
            (low, high) = (MathF.Min(low, p.Y), MathF.Max(high, p.Y));
            Assert.InRange(new Vector2(p.X, p.Z).Length(), 0f, (diameter / 2f) + 1e-5f);
            // Away from the two round ends the surface is the straight side.
            if (MathF.Abs(p.Y) < reach - (diameter / 2f) - 1e-5f)
            {
                Assert.Equal(diameter / 2f, new Vector2(p.X, p.Z).Length(), 4);
            }
        }

        Assert.Equal(-reach, low, 4);
        Assert.Equal(reach, high, 4);
    }

    [Fact]
    public void ColourAndDepthPushAreStoredPerVertex()
    {
        var buffer = new GeometryBuffer();
        SolidTessellator.AppendBox(buffer, Vector3.One, Matrix4x4.Identity, new Rgba(1f, 0.5f, 0f, 1f), 3e-6f, 10f);

        // The middle channel, 0.5 * 255 = 127.5, is stored as 128.
        Assert.Equal(new byte[] { 255, 128, 0, 255 }, buffer.Colors[..4].ToArray());
        Assert.All(buffer.Biases.ToArray(), b => Assert.Equal(3e-6f, b));
        buffer.Clear();
        Assert.Equal(0, buffer.VertexCount);
    }

    /// <summary>
    /// The count stays at 8 for tiny solids and stops at the limit passed in, here 24.
    /// </summary>
    [Theory]
    [InlineData(0f, 8)]
    [InlineData(2f, 8)]
    [InlineData(40f, 21)]
    [InlineData(1000f, 24)]
    public void RoundSolidsGetMoreSegmentsTheLargerTheyAreOnScreen(float pixels, int segments) =>
        Assert.Equal(segments, SolidTessellator.SegmentsFor(pixels, 24));
}
