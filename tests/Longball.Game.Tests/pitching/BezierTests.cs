/*
 * Checks how Bezier turns a list of control points into PathPoints, comparing its samples with a
 * cubic evaluated independently here. The layout pinned down is the first control point followed
 * by 100 samples shared between the segments, each segment beginning at t = 0 and stopping short
 * of t = 1. Near is also the vector comparison that the camera rotation, cursor and pitch path
 * tests use.
 */
using System.Numerics;
using Longball.Game.Pitching;

namespace Longball.Game.Tests.Pitching;

public class BezierTests
{
    private static Vector3 Cubic(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var u = 1f - t;
        return (u * u * u * p0) + (3f * u * u * t * p1) + (3f * u * t * t * p2) + (t * t * t * p3);
    }

    internal static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void FourControlPointsGiveTheOpeningPointAndAHundredSamplesWithoutTheEnd()
    {
        var p = new List<Vector3> { new(0, 1, 0), new(1, 3, 2), new(4, 2, 5), new(6, 0, 9) };

        var path = new Bezier(p).PathPoints;

        Assert.Equal(101, path.Count);
        Assert.Equal(p[0], path[0]);
        Assert.Equal(p[0], path[1]);
        // Sample j sits at path[j + 1] because the opening point takes index 0; j = 25, for
        // instance, is t = 0.25 at path[26].
        for (var j = 1; j < 100; j++)
        {
            Near(Cubic(p[0], p[1], p[2], p[3], j * 0.01f), path[j + 1]);
        }

        Near(Cubic(p[0], p[1], p[2], p[3], 0.99f), path[100]);
        Assert.DoesNotContain(p[3], path);
    }

    [Fact]
    public void SevenControlPointsShareTheBudgetBetweenTwoSegments()
    {
        var p = new List<Vector3>
        {
            new(0, 0, 0), new(1, 1, 0), new(2, 1, 0), new(3, 0, 0), new(4, -1, 0), new(5, -1, 0), new(6, 0, 0),
        };

        var path = new Bezier(p).PathPoints;

        Assert.Equal(101, path.Count);
        Assert.Equal(p[0], path[0]);
        Assert.Equal(p[0], path[1]);
        // Two segments get 50 samples each, so t advances by 1/50 = 0.02 and the first segment's
        // last sample is 49 * 0.02 = 0.98, at path[50].
        Near(Cubic(p[0], p[1], p[2], p[3], 49 * 0.02f), path[50]);
        // The second segment starts at its own t = 0, which is the first segment's end.
        Assert.Equal(p[3], path[51]);
        Near(Cubic(p[3], p[4], p[5], p[6], 0.02f), path[52]);
        Near(Cubic(p[3], p[4], p[5], p[6], 0.98f), path[100]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void FewerThanFourControlPointsGiveAnEmptyPath(int count)
    {
        var points = Enumerable.Repeat(Vector3.One, count).ToList();
        Assert.Empty(new Bezier(points).PathPoints);
    }

    [Fact]
    public void MissingControlListIsRejectedByName()
    {
        var error = Assert.Throws<ArgumentNullException>(() => new Bezier(null!));
        Assert.Equal("controlPoints", error.ParamName);
    }
}
