/*
 * Fires a small ball at a thin box to check that fast motion neither tunnels through a solid wall
 * nor misses a trigger. FastBall builds a fresh scene for a given speed and start offset, and both
 * tests repeat it over 20 offsets. At 50 m/s the ball covers 1 m a step while the box is 0.05 m
 * thick, so checking only the positions at step ends would miss it from most starts.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Physics;
using static Longball.Engine.Tests.Physics.PhysicsFixture;

namespace Longball.Engine.Tests.Physics;

public class FastBallTests
{
    /// <summary>
    /// At 50 m/s the starts are 0.05 m apart, as wide as the box is thick, which leaves no gap in
    /// the crossing positions tried.
    /// </summary>
    private const int Offsets = 20;

    private static PhysicsFixture FastBall(float speed, float offset, bool solid)
    {
        return Start(scene =>
        {
            // Start offsets spread over one step of travel, so every phase of the crossing is tried.
            var ball = Ball(scene, new Vector3(-3f + offset * speed * GameClock.FixedStep, 1f, 0f), gravity: false);
            ball.AddComponent(new EntryProbe());
            var body = ball.GetComponent<DynamicBody>()!;
            body.ContinuousCollision = true;
            body.Restitution = 0.5f;
            body.Velocity = new Vector3(speed, 0f, 0f);
            Box(scene, "Thin", new Vector3(0f, 1f, 0f), new Vector3(0.05f, 4f, 4f), trigger: !solid, tag: "OutOfBound");
        });
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(50f)]
    [InlineData(60f)]
    public void FastBallDoesNotPassThroughAThinWallAndReboundsWithItsRestitution(float speed)
    {
        for (var i = 0; i < Offsets; i++)
        {
            var fixture = FastBall(speed, i / (float)Offsets, solid: true);
            var ball = fixture.Scene.Find("Ball")!;

            fixture.Steps(25);

            Assert.True(ball.Position.X < 0f, $"offset {i}: the ball is at x {ball.Position.X}");
            // The sign is flipped because the ball now flies back. With restitution 0.5 it should
            // keep about half its speed.
            Assert.InRange(-ball.GetComponent<DynamicBody>()!.Velocity.X, 0.4f * speed, 0.55f * speed);
        }
    }

    /// <summary>
    /// The last row turns continuous collision off: a trigger has to catch a fast ball without it.
    /// </summary>
    [Theory]
    [InlineData(40f, true)]
    [InlineData(50f, true)]
    [InlineData(60f, true)]
    [InlineData(50f, false)]
    public void FastBallDoesNotSkipAThinTrigger(float speed, bool continuous)
    {
        for (var i = 0; i < Offsets; i++)
        {
            var fixture = FastBall(speed, i / (float)Offsets, solid: false);
            var ball = fixture.Scene.Find("Ball")!;
            // The scene is built but no step has run yet, so this setting holds for the whole
            // flight.
            ball.GetComponent<DynamicBody>()!.ContinuousCollision = continuous;

            fixture.Steps(25);

            // Half a second carries the ball at least 17 m beyond its start, so it ends well past
            // 5 m unless something slowed it.
            Assert.True(ball.Position.X > 5f, $"offset {i}: the trigger held the ball at x {ball.Position.X}");
            var entry = Assert.Single(ball.GetComponent<EntryProbe>()!.Entries);
            Assert.Equal("OutOfBound", entry.Other.Object.Tag);
            // The velocity noted at the entry must equal the launch velocity, as a trigger reports
            // contact without deflecting.
            Assert.Equal(new Vector3(speed, 0f, 0f), entry.Velocity);
        }
    }
}
