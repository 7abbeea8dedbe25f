/*
 * Drops and launches a ball over flat ground and compares its bounces and final rest with simple
 * ballistics, with continuous collision off and on. BallOverGround builds the scene; the tests
 * then advance one fixed step at a time and read velocity and position to spot landings, peaks and
 * rest. The ground's top is at y 0, so a resting ball's centre sits at BallRadius.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Physics;
using static Longball.Engine.Tests.Physics.PhysicsFixture;

namespace Longball.Engine.Tests.Physics;

public class BounceAndRestTests
{
    private static PhysicsFixture BallOverGround(Vector3 start, Vector3 velocity, bool continuous)
    {
        return Start(scene =>
        {
            Ground(scene);
            var ball = Ball(scene, start, gravity: true);
            var body = ball.GetComponent<DynamicBody>()!;
            body.Restitution = 0.5f;
            body.ContinuousCollision = continuous;
            body.Velocity = velocity;
        });
    }

    /// <summary>
    /// Restitution 0.5 halves the rebound speed, and height goes with speed squared, so a 5 m drop
    /// should rise to 1.25 m. The accepted range leaves room for the error of stepping in 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DroppedBallReboundsToAQuarterOfItsHeightWithRestitutionOneHalf(bool continuous)
    {
        var fixture = BallOverGround(new Vector3(0f, 5f + BallRadius, 0f), Vector3.Zero, continuous);
        var ball = fixture.Scene.Find("Ball")!;
        var body = ball.GetComponent<DynamicBody>()!;

        // Fall, then rise to the top of the first bounce.
        var bounced = false;
        var peak = 0f;
        // The fall takes about 51 steps and the rise about 25, so 200 steps are ample; the loop
        // stops once the ball descends again.
        for (var i = 0; i < 200; i++)
        {
            fixture.Steps(1);
            if (!bounced)
            {
                bounced = body.Velocity.Y > 1f;
                continue;
            }

            peak = MathF.Max(peak, ball.Position.Y - BallRadius);
            if (body.Velocity.Y < 0f)
            {
                break;
            }
        }

        Assert.True(bounced);
        Assert.InRange(peak, 1.05f, 1.4f);
    }

    /// <summary>
    /// Launched at 30 degrees, the ball has 26 m/s across and 15 m/s up. From 1 m high that gives
    /// about 3.1 s of flight and 81 m of travel, which the ranges below enclose.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BallLaunchedAt30MetresASecondLandsFarBouncesAndComesToRest(bool continuous)
    {
        var angle = MathF.PI / 6f;
        var fixture = BallOverGround(new Vector3(0f, 1f, 0f),
            new Vector3(30f * MathF.Cos(angle), 30f * MathF.Sin(angle), 0f), continuous);
        var ball = fixture.Scene.Find("Ball")!;
        var body = ball.GetComponent<DynamicBody>()!;

        var landedAt = -1f;
        var bounces = 0;
        var restAt = -1f;
        var falling = false;
        for (var step = 1; step <= 1000 && restAt < 0f; step++)
        {
            fixture.Steps(1);
            var time = step * GameClock.FixedStep;
            var velocity = body.Velocity;
            // A bounce is a step that ends rising after one that ended falling. The 0.3 m/s band
            // on both sides keeps the small jitter of a settling ball from being counted.
            if (falling && velocity.Y > 0.3f)
            {
                bounces++;
                if (landedAt < 0f)
                {
                    landedAt = time;
                    Assert.InRange(ball.Position.X, 75f, 90f);
                }
            }

            falling = velocity.Y < -0.3f;
            if (landedAt > 0f && body.Speed < 0.5f)
            {
                restAt = time;
            }
        }

        Assert.InRange(landedAt, 2.9f, 3.4f);
        Assert.True(bounces >= 2, $"{bounces} bounces");
        Assert.True(restAt > 0f, "the ball never slowed below 0.5 m/s");
        Assert.InRange(restAt - landedAt, 1f, 6f);

        // And it stays put on the ground.
        fixture.Steps(150);
        Assert.True(body.Speed < 0.05f, $"still moving at {body.Speed}");
        Assert.InRange(ball.Position.Y, BallRadius - 0.015f, BallRadius + 0.01f);
    }
}
