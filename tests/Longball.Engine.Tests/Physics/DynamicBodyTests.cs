/*
 * Checks how a DynamicBody shares its object's position with test code, and how gravity, velocity,
 * spin and refused settings behave. Most tests start a scene with one ball, change the body or its
 * object, advance the fixture and compare with motion worked out by hand. The fixed step is 0.02
 * s, so 50 steps are one second. The settings test uses a bare body outside any world.
 */
using System.Numerics;
using Longball.Engine.Physics;
using static Longball.Engine.Tests.Physics.PhysicsFixture;

namespace Longball.Engine.Tests.Physics;

public class DynamicBodyTests
{
    [Fact]
    public void BodyWithGravityOffAndNoVelocityStaysExactlyWhereCodePutIt()
    {
        var start = new Vector3(1.234567f, 2.5f, -3.3f);
        var fixture = Start(scene => Ball(scene, start, gravity: false));
        var ball = fixture.Scene.Find("Ball")!;

        fixture.Frames(600);

        // Ten seconds of frames hold about 500 steps; the slack allows for rounding in the clock.
        // The check proves that the simulation really ran while the ball stood still.
        Assert.True(fixture.World.StepCount >= 490);
        // The comparison is exact on purpose: a position that drifted by even one rounding error
        // would fail.
        Assert.Equal(start, ball.Position);
        Assert.Equal(Vector3.Zero, ball.GetComponent<DynamicBody>()!.Velocity);
    }

    [Fact]
    public void BodyFollowsPositionsSetByCodeEveryFrameLikeAPath()
    {
        var fixture = Start(scene => Ball(scene, Vector3.Zero, gravity: false));
        var ball = fixture.Scene.Find("Ball")!;

        for (var i = 0; i < 120; i++)
        {
            var point = new Vector3(0.1f * i, 1f + 0.01f * i, -18f + 0.17f * i);
            ball.Position = point;
            fixture.Frames(1);
            // A frame of 1/60 s is shorter than a fixed step, so some of these frames run no step.
            // The position set by code must survive both kinds unchanged.
            Assert.Equal(point, ball.Position);
        }

        // The body really is at the last point: with gravity on, it falls from there.
        var last = ball.Position;
        ball.GetComponent<DynamicBody>()!.UseGravity = true;
        fixture.Steps(10);
        // X and Z must hold as well. Had the body taken a speed from the path, 0.17 m a frame
        // would carry it on at about 10 m/s in Z.
        Assert.Equal(last.X, ball.Position.X, 4);
        Assert.Equal(last.Z, ball.Position.Z, 4);
        // Ten steps are 0.2 s, a fall of about 0.2 m.
        Assert.True(ball.Position.Y < last.Y - 0.1f);
    }

    [Fact]
    public void GravitySwitchedOnMidwayMakesTheBodyFall()
    {
        var fixture = Start(scene => Ball(scene, new Vector3(0f, 100f, 0f), gravity: false));
        var ball = fixture.Scene.Find("Ball")!;
        var body = ball.GetComponent<DynamicBody>()!;
        fixture.Steps(50);
        Assert.Equal(100f, ball.Position.Y);

        body.UseGravity = true;
        fixture.Steps(50);

        Assert.Equal(-9.81f, body.Velocity.Y, 1);
        // The exact fall in one second is 4.905 m. Updating the velocity before the position in
        // each step gives about 5.0 m, and the range takes in both.
        Assert.InRange(100f - ball.Position.Y, 4.8f, 5.1f);
    }

    [Fact]
    public void VelocitySetIsKeptWithoutDamping()
    {
        var fixture = Start(scene => Ball(scene, Vector3.Zero, gravity: false));
        var ball = fixture.Scene.Find("Ball")!;
        var body = ball.GetComponent<DynamicBody>()!;
        body.Velocity = new Vector3(10f, 0f, 0f);

        fixture.Steps(50);

        Assert.Equal(10f, ball.Position.X, 3);
        Assert.Equal(10f, body.Speed, 4);
        Assert.Equal(new Vector3(10f, 0f, 0f), body.Velocity);
    }

    /// <summary>
    /// The velocity is set inside the scene builder, so it has to be kept by the component and
    /// handed over when the body joins.
    /// </summary>
    [Fact]
    public void VelocityGivenBeforeTheBodyJoinsTheWorldIsUsed()
    {
        var fixture = Start(scene =>
        {
            var ball = Ball(scene, Vector3.Zero, gravity: false);
            ball.GetComponent<DynamicBody>()!.Velocity = new Vector3(0f, 0f, 5f);
        });

        fixture.Steps(50);

        Assert.Equal(5f, fixture.Scene.Find("Ball")!.Position.Z, 3);
    }

    [Fact]
    public void DisabledBodyStopsMovingAndResumesWithItsVelocity()
    {
        var fixture = Start(scene => Ball(scene, Vector3.Zero, gravity: false));
        var ball = fixture.Scene.Find("Ball")!;
        var body = ball.GetComponent<DynamicBody>()!;
        body.Velocity = new Vector3(2f, 0f, 0f);
        fixture.Steps(10);

        body.Enabled = false;
        var held = ball.Position;
        fixture.Steps(25);
        Assert.Equal(held, ball.Position);
        // Disabling takes the body out of the count, rather than merely freezing it in place.
        Assert.Equal(0, fixture.World.BodyCount);

        body.Enabled = true;
        fixture.Steps(25);
        // 25 steps at 2 m/s add 1 m. The time spent disabled must not be caught up.
        Assert.Equal(held.X + 1f, ball.Position.X, 3);
    }

    [Fact]
    public void ABodyInFlightTurnsItsObjectWithIt()
    {
        var fixture = Start(scene => Ball(scene, Vector3.Zero, gravity: false));
        var body = fixture.Scene.Find("Ball")!.GetComponent<DynamicBody>()!;
        // Damping would slow the spin and leave the turn short of the half circle expected below.
        body.AngularDamping = 0f;
        body.AngularVelocity = new Vector3(0f, MathF.PI, 0f);

        fixture.Steps(50);

        var forward = fixture.Scene.Find("Ball")!.Forward;
        // Pi radians a second for one second is half a turn about Y, so forward ends up pointing
        // along negative Z.
        Assert.Equal(-1f, forward.Z, 2);
    }

    /// <summary>
    /// The rows are actions rather than values, so one test can cover different properties. NaN has
    /// rows of its own because comparisons with it are false, and a plain range check can let it
    /// through.
    /// </summary>
    public static TheoryData<Action<DynamicBody>> BadSettings => new()
    {
        b => b.Mass = 0f,
        b => b.Mass = -1f,
        b => b.Mass = float.NaN,
        b => b.Restitution = 1.5f,
        b => b.Restitution = -0.1f,
        b => b.LinearDamping = 2f,
        b => b.AngularDamping = float.NaN,
        b => b.Friction = -1f,
        b => b.RollingResistance = float.PositiveInfinity,
        b => b.Velocity = new Vector3(float.NaN, 0f, 0f),
        b => b.AngularVelocity = new Vector3(0f, float.PositiveInfinity, 0f),
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void BadSettingsAreRefusedAndLeaveTheBodyAsItWas(Action<DynamicBody> change)
    {
        // The snapshot takes in the other settings too, so a refused change that still altered
        // something would show.
        var body = new DynamicBody();
        var before = (body.Mass, body.Restitution, body.LinearDamping, body.AngularDamping, body.Friction,
            body.RollingResistance, body.Velocity, body.AngularVelocity);

        Assert.Throws<ArgumentOutOfRangeException>(() => change(body));

        Assert.Equal(before, (body.Mass, body.Restitution, body.LinearDamping, body.AngularDamping, body.Friction,
            body.RollingResistance, body.Velocity, body.AngularVelocity));
    }
}
