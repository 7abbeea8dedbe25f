/*
 * Pins down how the camera maps between world and screen, by round trips, by comparison with its
 * own matrices and by angles known beforehand. Each test starts a rig whose scene holds one
 * camera, made from an eye and a look target, and fetches it from the registry as MainCamera.
 * Screen points are pixels with Y growing downwards from the top edge, and the Z of a screen point
 * is its depth along the view direction. Calls without a size use the rig's screen, which is 1280
 * by 720 until a test resizes it.
 */
using System.Numerics;
using Longball.Engine.Rendering;
using Longball.Engine.Tests.Ui;

namespace Longball.Engine.Tests.Rendering;

public sealed class CameraProjectionTests
{
    /// <summary>
    /// Passed where a method takes the size or aspect ratio explicitly; it equals the rig's initial
    /// screen, so both kinds of call agree.
    /// </summary>
    private static readonly Vector2 Screen = new(1280f, 720f);

    public static TheoryData<Vector3, Vector3, float, Vector3> Poses => new()
    {
        // camera position, look target, field of view, world point
        { new Vector3(0f, 1.5f, -10f), new Vector3(0f, 1f, 0f), 60f, new Vector3(0.4f, 1.2f, 0f) },
        { new Vector3(0f, 1.5f, -10f), new Vector3(0f, 1f, 0f), 60f, new Vector3(-3f, 4f, 8f) },
        { new Vector3(5f, 3f, 5f), new Vector3(-1f, 0f, 2f), 35f, new Vector3(0f, 0.5f, 1f) },
        { new Vector3(-2f, 8f, 1f), new Vector3(0f, 0f, 18f), 90f, new Vector3(1f, 2f, 12f) },
        { new Vector3(0f, 0f, 0f), new Vector3(0f, 0f, -1f), 60f, new Vector3(0.3f, -0.2f, -4f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void WorldToScreenThenRayThenPlaneComesBackToThePoint(Vector3 eye, Vector3 target, float fov, Vector3 point)
    {
        var rig = UiRig.Start(scene => UiBuild.AddCamera(scene, eye, target));
        var camera = rig.Registry.MainCamera!;
        camera.FieldOfView = fov;

        var screen = camera.WorldToScreen(point);
        // Depth is measured along Forward and not as straight distance. In the first pose the
        // point is 10.0125 from the eye, but its depth is about 10.0025.
        Assert.Equal(Vector3.Dot(point - eye, camera.Forward), screen.Z, 3);

        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        Assert.Equal(eye, ray.Origin);
        // All three planes pass through the point, so the ray must meet each of them there,
        // whether level, tilted or facing the camera.
        foreach (var normal in new[] { Vector3.UnitY, new Vector3(0.3f, 1f, -0.2f), -camera.Forward })
        {
            Assert.True(RayMath.IntersectPlane(ray, point, normal, out var hit));
            Assert.True(Vector3.Distance(point, hit) < 1e-3f, $"came back at {hit} instead of {point}");
        }
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void WorldToScreenAgreesWithTheViewAndProjectionMatrices(Vector3 eye, Vector3 target, float fov, Vector3 point)
    {
        var rig = UiRig.Start(scene => UiBuild.AddCamera(scene, eye, target));
        var camera = rig.Registry.MainCamera!;
        camera.FieldOfView = fov;

        // System.Numerics multiplies row vectors from the left, so the view matrix comes first and
        // the projection second.
        var clip = Vector4.Transform(new Vector4(point, 1f), camera.ViewMatrix * camera.ProjectionMatrix(Screen.X / Screen.Y));
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;
        var screen = camera.WorldToScreen(point, Screen);

        // NDC runs from -1 to 1, so X = -1 lands on pixel 0, 0 on 640 and 1 on 1280. Y is flipped
        // in the next assertion, because NDC Y = 1 is the top row, pixel 0.
        Assert.Equal((ndc.X + 1f) * 0.5f * Screen.X, screen.X, 2);
        Assert.Equal((1f - ndc.Y) * 0.5f * Screen.Y, screen.Y, 2);
        // The projection leaves the view depth in clip W, which is why it can be compared with the
        // screen point's Z.
        Assert.Equal(clip.W, screen.Z, 3);
        Assert.InRange(ndc.Z, -1f, 1f);
    }

    /// <summary>
    /// The ball at z = -20 is wholly behind the eye, while the one at z = -11 with radius 2 reaches
    /// 1 unit in front of it. At x = 40 the centre is about 20.7 outside the right side plane, so
    /// radius 5 stays out and radius 30 reaches in. The ball at z = 1200 is straight ahead, so only
    /// the far limit can exclude it.
    /// </summary>
    [Theory]
    // ball centre, radius, seen: looking from (0, 1.5, -10) at (0, 1, 0), 60 degrees, 16:9
    [InlineData(0f, 1f, 0f, 0.5f, true)]
    [InlineData(0f, 1.5f, -20f, 2f, false)]
    [InlineData(0f, 1.5f, -11f, 2f, true)]
    [InlineData(40f, 1f, 0f, 5f, false)]
    [InlineData(40f, 1f, 0f, 30f, true)]
    [InlineData(0f, 40f, 0f, 5f, false)]
    [InlineData(0f, 1f, 1200f, 50f, false)]
    public void CanSeeTellsBallsInTheViewFromBallsOutOfIt(float x, float y, float z, float radius, bool seen)
    {
        var rig = UiRig.Start(scene => UiBuild.AddCamera(scene, new Vector3(0f, 1.5f, -10f), new Vector3(0f, 1f, 0f)));
        Assert.Equal(seen, rig.Registry.MainCamera!.CanSee(new Vector3(x, y, z), radius, Screen.X / Screen.Y));
    }

    /// <summary>
    /// The promise goes one way: CanSee may accept a ball that turns out to be off screen, but may
    /// not reject one that shows. Rejected balls are therefore the only ones sampled.
    /// </summary>
    [Fact]
    public void CanSeeNeverLeavesOutABallWithAPointOnScreen()
    {
        var rig = UiRig.Start(scene => UiBuild.AddCamera(scene, new Vector3(2f, 3f, -10f), new Vector3(-1f, 1f, 0f)));
        var camera = rig.Registry.MainCamera!;
        camera.FieldOfView = 31f;
        // The fixed seed gives the same balls on each run of the same runtime, so a failure can be
        // repeated.
        var random = new Random(7);
        var unseen = 0;
        for (var n = 0; n < 4000; n++)
        {
            var centre = new Vector3(random.NextSingle() * 120f - 60f, random.NextSingle() * 60f - 20f, random.NextSingle() * 140f - 30f);
            var radius = random.NextSingle() * 12f;
            if (camera.CanSee(centre, radius, Screen.X / Screen.Y))
            {
                continue;
            }

            unseen++;
            for (var k = 0; k < 64; k++)
            {
                // Scaling a unit direction by the radius and a factor from 0 to 1 gives a point
                // inside the ball.
                var direction = Vector3.Normalize(new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f));
                var point = camera.WorldToScreen(centre + (direction * radius * random.NextSingle()), Screen);
                // Depth must be positive as well, since a point behind the camera can still
                // project to pixels within the screen.
                var onScreen = point.Z > 0f && point.X >= 0f && point.X <= Screen.X && point.Y >= 0f && point.Y <= Screen.Y;
                Assert.False(onScreen, $"a ball at {centre} of radius {radius} was left out but shows at {point}");
            }
        }

        // Keeps the loop from passing without testing anything: a CanSee that is always true would
        // give 0 here, and one that is always false 4000.
        Assert.InRange(unseen, 1000, 3999);
    }

    [Fact]
    public void ProjectionPutsTheNearPlaneAtMinusOneAndTheFarPlaneAtOne()
    {
        var rig = UiRig.Start(scene => UiBuild.AddCamera(scene, Vector3.Zero, Vector3.UnitZ));
        var camera = rig.Registry.MainCamera!;
        camera.Near = 0.5f;
        camera.Far = 200f;
        var projection = camera.ProjectionMatrix(16f / 9f);

        // Looking along +Z, so view space -Z is world +Z.
        var near = Vector4.Transform(new Vector4(0f, 0f, 0.5f, 1f), camera.ViewMatrix * projection);
        var far = Vector4.Transform(new Vector4(0f, 0f, 200f, 1f), camera.ViewMatrix * projection);

        // Depth after the divide by W spans -1 to 1, as in OpenGL. The projection helpers of
        // System.Numerics give 0 to 1 and would fail the near check.
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    [Fact]
    public void ScreenAxesFollowTheCameraUpAndRightWithYDown()
    {
        var rig = UiRig.Start(scene => UiBuild.AddCamera(scene, new Vector3(3f, 2f, -6f), new Vector3(-1f, 1f, 4f)));
        var camera = rig.Registry.MainCamera!;
        var ahead = camera.Position + (camera.Forward * 10f);

        var centre = camera.WorldToScreen(ahead);
        // With a 60 degree field of view, one unit at depth 10 covers about 62 pixels, so the 10
        // pixel margins below test direction and not exact scale.
        var right = camera.WorldToScreen(ahead + camera.ScreenRight);
        var up = camera.WorldToScreen(ahead + camera.Up);

        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.True(right.X > 650f && MathF.Abs(right.Y - 360f) < 0.01f, $"right went to {right}");
        Assert.True(up.Y < 350f && MathF.Abs(up.X - 640f) < 0.01f, $"up went to {up}");
        // The camera looks along its object's +Z. In right-handed space with Y up, the viewer's
        // right is then -X, so code placing things on screen needs ScreenRight and not
        // Object.Right.
        Assert.True(Vector3.Distance(-camera.Object.Right, camera.ScreenRight) < 1e-5f, "screen right is the object's -X");
    }

    [Fact]
    public void TheTopEdgeOfTheScreenIsHalfTheFieldOfViewAboveTheViewDirection()
    {
        var rig = UiRig.Start(scene => UiBuild.AddCamera(scene, Vector3.Zero, new Vector3(0f, 0f, 1f)));
        var camera = rig.Registry.MainCamera!;
        camera.FieldOfView = 50f;

        // Pixel (640, 0) is the middle of the top edge. Its ray is 25 degrees off Forward for a
        // field of view of 50, which shows that the angle is the full vertical one.
        var ray = camera.ScreenPointToRay(new Vector2(640f, 0f));
        var angle = MathF.Acos(Vector3.Dot(ray.Direction, camera.Forward)) * 180f / MathF.PI;

        Assert.Equal(25f, angle, 3);
        // Acos gives the same angle above and below the view direction, so the sign of Y has to be
        // checked separately.
        Assert.True(ray.Direction.Y > 0f);
    }

    [Fact]
    public void PointsBehindTheCameraHaveANegativeDepth()
    {
        var rig = UiRig.Start(scene => UiBuild.AddCamera(scene, Vector3.Zero, Vector3.UnitZ));
        var camera = rig.Registry.MainCamera!;

        Assert.True(camera.WorldToScreen(new Vector3(0.5f, 0.2f, -3f)).Z < 0f);
        Assert.True(camera.WorldToScreen(new Vector3(0.5f, 0.2f, 3f)).Z > 0f);
    }

    [Fact]
    public void TheScreenSizeComesFromTheHost()
    {
        var rig = UiRig.Start(scene => UiBuild.AddCamera(scene, Vector3.Zero, Vector3.UnitZ));
        var camera = rig.Registry.MainCamera!;
        // The resize comes after the camera exists, so the camera must pick up the current size
        // and not keep the one it started with.
        rig.Screen.Resize(800, 600);

        var centre = camera.WorldToScreen(new Vector3(0f, 0f, 5f));

        Assert.Equal(400f, centre.X, 3);
        Assert.Equal(300f, centre.Y, 3);
    }

    /// <summary>
    /// The forwards are not all of unit length, and the two along Y are parallel to up, where no
    /// sideways axis can be derived from the pair.
    /// </summary>
    public static TheoryData<Vector3, Vector3> LookDirections => new()
    {
        { Vector3.UnitZ, Vector3.UnitY },
        { -Vector3.UnitZ, Vector3.UnitY },
        { new Vector3(1f, -2f, 0.5f), Vector3.UnitY },
        { new Vector3(0f, -1f, 0f), Vector3.UnitY },
        { new Vector3(0f, 3f, 0f), Vector3.UnitY },
        { new Vector3(2f, 0f, 0f), new Vector3(0f, 1f, 1f) },
    };

    [Theory]
    [MemberData(nameof(LookDirections))]
    public void LookRotationPointsForwardAndKeepsUpSquare(Vector3 forward, Vector3 up)
    {
        var rotation = Camera.LookRotation(forward, up);
        var turnedForward = Vector3.Transform(Vector3.UnitZ, rotation);
        var turnedUp = Vector3.Transform(Vector3.UnitY, rotation);

        Assert.True(Vector3.Distance(Vector3.Normalize(forward), turnedForward) < 1e-5f, $"forward {turnedForward}");
        Assert.Equal(0f, Vector3.Dot(turnedForward, turnedUp), 5);
        Assert.Equal(1f, turnedUp.Length(), 5);
        // When up is parallel to forward, as with (0, 3, 0), the cross product is zero and any
        // perpendicular up will do, so the direction of up is checked only in the other cases.
        if (Vector3.Cross(up, forward).LengthSquared() > 1e-6f)
        {
            Assert.True(Vector3.Dot(turnedUp, up) > 0f);
        }
    }

    [Fact]
    public void BadCameraSettingsAreRefused()
    {
        var rig = UiRig.Start(scene => UiBuild.AddCamera(scene, Vector3.Zero, Vector3.UnitZ));
        var camera = rig.Registry.MainCamera!;

        Assert.Throws<ArgumentException>(() => Camera.LookRotation(Vector3.Zero, Vector3.UnitY));
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 180f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.Near = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.Far = float.NaN);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.ProjectionMatrix(0f));
        // Each setter judges its own value alone, so Near 10 with Far 5 is accepted and the
        // conflict surfaces only when the matrix is built.
        camera.Near = 10f;
        camera.Far = 5f;
        Assert.Throws<InvalidOperationException>(() => camera.ProjectionMatrix(1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => rig.Screen.Resize(0, 720));
    }
}
