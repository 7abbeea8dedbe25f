/*
 * Checks how a Ray is built and where RayMath.IntersectPlane finds its hit. The Hits rows cover
 * planes in front of the ray, and the remaining tests cover planes it misses, an origin lying on
 * the plane, and input that must throw. A miss is an ordinary false result, while a zero direction
 * or zero normal is an error.
 */
using System.Numerics;
using Longball.Engine.Rendering;

namespace Longball.Engine.Tests.Rendering;

public sealed class RayMathTests
{
    /// <summary>
    /// The second row turns the normal round, so a plane is hit from either side. The last two use
    /// directions and normals that are not of unit length: from height 2 along (0, -2, 2) the ray
    /// drops 2 and so moves 2 along Z.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, Vector3> Hits => new()
    {
        // ray origin, ray direction, plane point, plane normal, expected hit
        { new Vector3(0f, 2f, 0f), Vector3.UnitZ, new Vector3(0f, 0f, 5f), Vector3.UnitZ, new Vector3(0f, 2f, 5f) },
        { new Vector3(0f, 2f, 0f), Vector3.UnitZ, new Vector3(0f, 0f, 5f), -Vector3.UnitZ, new Vector3(0f, 2f, 5f) },
        { new Vector3(0f, 2f, 0f), new Vector3(0f, -2f, 2f), Vector3.Zero, Vector3.UnitY, new Vector3(0f, 0f, 2f) },
        { new Vector3(1f, 1f, 1f), new Vector3(1f, 1f, 1f), new Vector3(4f, 0f, 0f), new Vector3(3f, 0f, 0f),
            new Vector3(4f, 4f, 4f) },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void ARayMeetsAPlaneInFront(Vector3 origin, Vector3 direction, Vector3 point, Vector3 normal, Vector3 expected)
    {
        Assert.True(RayMath.IntersectPlane(new Ray(origin, direction), point, normal, out var hit));
        Assert.True(Vector3.Distance(expected, hit) < 1e-5f, $"hit {hit}");
    }

    [Fact]
    public void ARayAlongThePlaneOrAwayFromItGivesNoHitAndTheZeroVector()
    {
        var ray = new Ray(new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 1f));

        Assert.False(RayMath.IntersectPlane(ray, Vector3.Zero, Vector3.UnitY, out var parallel));
        Assert.Equal(Vector3.Zero, parallel);

        Assert.False(RayMath.IntersectPlane(ray, new Vector3(0f, 0f, -5f), Vector3.UnitZ, out var behind));
        Assert.Equal(Vector3.Zero, behind);

        // A default struct skips the constructor's checks and has a zero direction, which must
        // count as a miss and not throw.
        Assert.False(RayMath.IntersectPlane(default, Vector3.Zero, Vector3.UnitY, out _));
    }

    [Fact]
    public void AnOriginOnThePlaneIsAHitAtTheOrigin()
    {
        var ray = new Ray(new Vector3(2f, 0f, 3f), new Vector3(0f, 1f, 0f));

        // The distance here is 0, which still counts as in front.
        Assert.True(RayMath.IntersectPlane(ray, Vector3.Zero, Vector3.UnitY, out var hit));
        Assert.Equal(ray.Origin, hit);
    }

    [Fact]
    public void DegenerateInputIsRefused()
    {
        var ray = new Ray(Vector3.Zero, new Vector3(0f, 0f, 3f));
        // The constructor scales the direction to unit length, so (0, 0, 3) is kept as (0, 0, 1).
        Assert.Equal(Vector3.UnitZ, ray.Direction);

        Assert.Throws<ArgumentException>(() => new Ray(Vector3.Zero, Vector3.Zero));
        Assert.Throws<ArgumentException>(() => new Ray(new Vector3(float.NaN, 0f, 0f), Vector3.UnitX));
        Assert.Throws<ArgumentException>(() => RayMath.IntersectPlane(ray, Vector3.UnitZ, Vector3.Zero, out _));
    }
}
