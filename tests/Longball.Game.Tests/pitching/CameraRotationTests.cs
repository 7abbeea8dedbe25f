/*
 * Checks CameraRotationAroundOBJ by running frames of fixed length and comparing the camera's
 * position and facing with results worked out by hand. The expected rate is 10 degrees per second,
 * on a circle about the axis that runs through the rotation point along its up direction.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Game.Pitching;

namespace Longball.Game.Tests.Pitching;

public class CameraRotationTests
{
    private static (GameHost Host, SceneObject Camera, SceneObject Point) Build()
    {
        SceneObject? camera = null;
        SceneObject? point = null;
        var host = GameTestHost.Create((_, scene) =>
        {
            point = scene.CreateObject("Camera Rotation Point");
            point.Position = new Vector3(1f, 0f, 1f);
            camera = scene.CreateObject("Camera");
            camera.Position = new Vector3(1f, 2f, 6f);
            camera.AddComponent(new CameraRotationAroundOBJ { rotationPoint = point });
        });
        return (host, camera!, point!);
    }

    [Fact]
    public void CompletesACircleInThirtySixSecondsAboutThePointsUpAxis()
    {
        var (host, camera, _) = Build();
        host.Run(1, 0f); // first-frame pass

        // The camera starts at offset (0, 2, 5) from the point; 90 degrees about +y carries the 5
        // from z to x and leaves the height at 2.
        host.Run(450, 0.02f); // 9 s: a quarter turn
        BezierTests.Near(new Vector3(6f, 2f, 1f), camera.Position, 1e-3f);
        BezierTests.Near(new Vector3(1f, 0f, 0f), camera.Forward, 1e-3f);

        host.Run(1350, 0.02f);
        BezierTests.Near(new Vector3(1f, 2f, 6f), camera.Position, 2e-3f);
        BezierTests.Near(new Vector3(0f, 0f, 1f), camera.Forward, 2e-3f);
    }

    [Fact]
    public void AxisFollowsTheRotationPointsUp()
    {
        var (host, camera, point) = Build();
        point.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f); // up becomes +z
        host.Run(1, 0f);

        host.Run(900, 0.02f); // half a circle about z through (1, 0, 1)

        // Half a turn about z negates the x and y offsets, so (0, 2, 5) becomes (0, -2, 5).
        BezierTests.Near(new Vector3(1f, -2f, 6f), camera.Position, 2e-3f);
    }

    [Fact]
    public void StandsStillAtTimeScaleZero()
    {
        var (host, camera, _) = Build();
        host.Clock.TimeScale = 0f;

        // At normal time scale these 10 s would turn the camera by 100 degrees.
        host.Run(500, 0.02f);

        Assert.Equal(new Vector3(1f, 2f, 6f), camera.Position);
        Assert.Equal(Quaternion.Identity, camera.Rotation);
    }
}
