/*
 * Checks where PitchPath.Create places the four control points of a pitch, by rebuilding them from
 * the release point, the target and the type's offsets and comparing the sampled curve. The
 * controls themselves are not read: AssertPathFollows evaluates its own cubic and matches it
 * against PathPoints, whose layout BezierTests covers.
 */
using System.Numerics;
using Longball.Game.Pitching;
using Pitcher;

namespace Longball.Game.Tests.Pitching;

public class PitchPathTests
{
    private const float Unit = 0.0015f;
    private static readonly Vector3 Release = new(0f, 1.8f, 18f);
    private static readonly Vector3 Target = new(0.3f, 0.9f, 0f);

    private static PitchTypeSO Type(int curve, int drop) => new(BallDir.CENTER) { CurveOffset = curve, DropOffset = drop };

    private static Vector3 Cubic(Vector3[] p, float t)
    {
        var u = 1f - t;
        return (u * u * u * p[0]) + (3f * u * u * t * p[1]) + (3f * u * t * t * p[2]) + (t * t * t * p[3]);
    }

    private static void AssertPathFollows(Vector3[] controls, List<Vector3> path)
    {
        Assert.Equal(101, path.Count);
        Assert.Equal(controls[0], path[0]);
        Assert.Equal(controls[0], path[1]);
        for (var j = 1; j < 100; j++)
        {
            BezierTests.Near(Cubic(controls, j * 0.01f), path[j + 1], 1e-4f);
        }
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 0)]
    [InlineData(-10, 0)]
    [InlineData(0, 10)]
    [InlineData(-4, 7)]
    public void ControlPointsSitOnTheLineApartFromTheDropAndTheBreakAtTheEnd(int curve, int drop)
    {
        var d = Target - Release;
        // Offsets count in steps of Unit and are negated: a curve of 10 gives h = -0.015, and a
        // drop of 10 gives v = -0.015, which points down.
        var h = -curve * Unit;
        var v = -drop * Unit;
        // The drop grows as 1, 3 and 6 times v along the controls, so a drop of 10 lowers them by
        // 0.015, 0.045 and 0.09. The sideways break of 13 times h is put on the end point alone,
        // which makes it show late in the flight.
        var expected = new[]
        {
            Release,
            Release + (d / 3f) + new Vector3(0f, v, 0f),
            Release + (2f * d / 3f) + new Vector3(0f, 3f * v, 0f),
            Target + new Vector3(13f * h, 6f * v, 0f),
        };

        var path = PitchPath.Create(Type(curve, drop), Release, Target).PathPoints;

        AssertPathFollows(expected, path);
    }

    [Fact]
    public void CurveOfTenEndsTheCurveThirteenUnitsPerStepTowardsMinusX()
    {
        var straight = PitchPath.Create(Type(0, 0), Release, Target).PathPoints;
        var curved = PitchPath.Create(Type(10, 0), Release, Target).PathPoints;

        // At t = 0.99 only the end point's weight (0.99^3) carries the break.
        var shift = curved[100] - straight[100];
        // Here 130 * 0.0015 = 0.195, and 0.99^3 is about 0.970, so the expected shift is about
        // -0.189.
        Assert.Equal(-130f * Unit * MathF.Pow(0.99f, 3f), shift.X, 5);
        Assert.Equal(0f, shift.Y, 5);
        Assert.Equal(0f, shift.Z, 5);
    }

    [Fact]
    public void StraightPitchSamplesLieOnTheLine()
    {
        var path = PitchPath.Create(Type(0, 0), Release, Target).PathPoints;
        var direction = Vector3.Normalize(Target - Release);
        // Each sample is projected onto the line and must equal its own projection; this tests
        // straightness without fixing how the samples are spaced.
        foreach (var point in path)
        {
            var offset = point - Release;
            var along = Vector3.Dot(offset, direction);
            BezierTests.Near(Release + (along * direction), point, 1e-4f);
        }
    }

    [Fact]
    public void TargetOnTheReleasePointLeavesOnlyTheOffsets()
    {
        var h = -5 * Unit;
        var v = -2 * Unit;
        // The line has zero length, so the thirds vanish and the offsets stand alone: 13h =
        // -0.0975 sideways, and v, 3v and 6v = -0.003, -0.009 and -0.018 down.
        var expected = new[]
        {
            Release,
            Release + new Vector3(0f, v, 0f),
            Release + new Vector3(0f, 3f * v, 0f),
            Release + new Vector3(13f * h, 6f * v, 0f),
        };

        var path = PitchPath.Create(Type(5, 2), Release, Release).PathPoints;

        AssertPathFollows(expected, path);
    }

    [Fact]
    public void MissingPitchTypeIsRejectedByName()
    {
        var error = Assert.Throws<ArgumentNullException>(() => PitchPath.Create(null!, Release, Target));
        Assert.Equal("type", error.ParamName);
    }
}
