/*
 * Checks that the bunt arrow takes its target's height, turns towards it on the flat and keeps a
 * fixed 68 degree downward pitch. Build places both objects and steps one frame, after which each
 * test compares the arrow's position and rotation with values worked out by hand.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Game.Batting;

namespace Longball.Game.Tests.Batting;

public class BuntArrowTests
{
    private static (GameHost Host, SceneObject Arrow) Build(Vector3 arrowAt, Vector3 targetAt)
    {
        SceneObject? arrow = null;
        var host = GameTestHost.Create((_, scene) =>
        {
            var target = scene.CreateObject("Target");
            target.Position = targetAt;
            arrow = scene.CreateObject("Arrow");
            arrow.Position = arrowAt;
            arrow.AddComponent(new BuntArrow { FollowT = target });
        });
        host.Run(1);
        return (host, arrow!);
    }

    /// <summary>
    /// Takes degrees in x, y, z order, while CreateFromYawPitchRoll wants yaw (y) first, hence the
    /// swapped arguments.
    /// </summary>
    private static Quaternion Euler(float x, float y, float z)
    {
        const float r = MathF.PI / 180f;
        return Quaternion.CreateFromYawPitchRoll(y * r, x * r, z * r);
    }

    /// <summary>
    /// Compares by absolute dot product, since q and -q turn an object the same way.
    /// </summary>
    private static void SameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    [Fact]
    public void ArrowTakesTheTargetsHeightAndPointsAtItPitchedDown()
    {
        var (_, arrow) = Build(new Vector3(0f, 0f, 2f), new Vector3(0f, 1f, 0f));

        Assert.Equal(new Vector3(0f, 1f, 2f), arrow.Position);
        SameRotation(Euler(68f, -180f, 0f), arrow.Rotation);
        var r = 68f * MathF.PI / 180f;
        Pitching.BezierTests.Near(new Vector3(0f, -MathF.Sin(r), -MathF.Cos(r)), arrow.Forward, 1e-4f);
    }

    [Fact]
    public void ArrowOffToTheSideTurnsTowardsTheTarget()
    {
        var (_, arrow) = Build(new Vector3(1f, 0.5f, 2f), new Vector3(0f, 0.3f, 0f));

        Assert.Equal(new Vector3(1f, 0.3f, 2f), arrow.Position);
        // The arrow is 1 across and 2 along from the target: atan(1/2) is about 26.6 degrees,
        // giving a yaw of about -153.4.
        var yaw = (MathF.Atan(0.5f) * 57.29578f) - 180f;
        SameRotation(Euler(68f, yaw, 0f), arrow.Rotation);
        var flat = Vector2.Normalize(new Vector2(arrow.Forward.X, arrow.Forward.Z));
        Assert.True(Vector2.Distance(Vector2.Normalize(new Vector2(-1f, -2f)), flat) < 1e-4f);
    }

    [Fact]
    public void ArrowStraightAboveTheTargetKeepsAUsableRotation()
    {
        // Once the arrow takes the target's height the two points coincide and no direction is
        // left, so the yaw must fall back to -180 rather than become NaN.
        var (_, arrow) = Build(new Vector3(0f, 3f, 0f), new Vector3(0f, 1f, 0f));

        Assert.Equal(new Vector3(0f, 1f, 0f), arrow.Position);
        SameRotation(Euler(68f, -180f, 0f), arrow.Rotation);
    }
}
