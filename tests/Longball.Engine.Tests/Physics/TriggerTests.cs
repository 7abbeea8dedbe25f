/*
 * Checks when the physics world reports a ball entering a trigger volume, and how switching,
 * placing and sizing colliders changes contact. A scene is built inside the Start callback,
 * objects are then moved or switched between steps, and the Entries gathered by EntryProbe
 * components are compared with what should have been reported. BallTowardsVolume supplies the
 * shared setting of a weightless ball at x = -2 and a trigger box centred on x = 0. Probes keep
 * their entries for the whole run, so a later count includes the earlier ones.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Physics;
using static Longball.Engine.Tests.Physics.PhysicsFixture;

namespace Longball.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Puts two probes on each object, so a report that reaches only the first component of an
    /// object is noticed. The optional setUpVolume runs last in the scene callback, when the box
    /// already has its collider and probes, so a collider it disables is off before the caller
    /// takes a step.
    /// </summary>
    private static (PhysicsFixture Fixture, SceneObject Ball, SceneObject Volume) BallTowardsVolume(
        Vector3 volumeSize, Vector3 velocity, Action<SceneObject>? setUpVolume = null)
    {
        var fixture = Start(scene =>
        {
            var ball = Ball(scene, new Vector3(-2f, 1f, 0f), gravity: false);
            ball.AddComponent(new EntryProbe());
            ball.AddComponent(new EntryProbe());
            ball.GetComponent<DynamicBody>()!.Velocity = velocity;
            var volume = Box(scene, "Bound", new Vector3(0f, 1f, 0f), volumeSize, trigger: true, tag: "HomeRunBound");
            volume.AddComponent(new EntryProbe());
            volume.AddComponent(new EntryProbe());
            setUpVolume?.Invoke(volume);
        });
        // The objects are looked up by name because the locals of the scene callback are out of
        // reach here.
        return (fixture, fixture.Scene.Find("Ball")!, fixture.Scene.Find("Bound")!);
    }

    private static List<EntryProbe> Probes(SceneObject target) =>
        target.Components.OfType<EntryProbe>().ToList();

    /// <summary>
    /// The velocity must match exactly, since even a slight push from the volume would change it.
    /// Assert.Single fails on a missing entry as well as on a repeated one, and returns the sole
    /// entry for the checks that follow.
    /// </summary>
    [Fact]
    public void EntryIsReportedOnceToEveryComponentOfBothObjectsAndPushesNothing()
    {
        var (fixture, ball, volume) = BallTowardsVolume(new Vector3(1f, 3f, 3f), new Vector3(5f, 0f, 0f));

        fixture.Steps(100);

        Assert.True(ball.Position.X > 3f, "the ball went through the volume");
        Assert.Equal(new Vector3(5f, 0f, 0f), ball.GetComponent<DynamicBody>()!.Velocity);
        foreach (var probe in Probes(ball))
        {
            var entry = Assert.Single(probe.Entries);
            Assert.Equal("HomeRunBound", entry.Other.Object.Tag);
            Assert.Same(volume.GetComponent<BoxCollider>(), entry.Other);
            Assert.Equal(new Vector3(5f, 0f, 0f), entry.Velocity);
        }

        foreach (var probe in Probes(volume))
        {
            Assert.Equal("Ball", Assert.Single(probe.Entries).Other.Object.Tag);
        }

        // Ball front reaches the near face (x = -0.5) after 1.4634 m of travel: in step 15.
        Assert.Equal(15, Probes(ball)[0].Entries[0].Step);
    }

    /// <summary>
    /// Two outcomes are needed: the ball gets beyond x = 3, so nothing held it, and all four probes
    /// stay empty, so nothing was reported.
    /// </summary>
    [Fact]
    public void DisabledTriggerNeitherReportsNorBlocks()
    {
        var (fixture, ball, volume) = BallTowardsVolume(new Vector3(1f, 3f, 3f), new Vector3(5f, 0f, 0f),
            v => v.GetComponent<BoxCollider>()!.Enabled = false);

        fixture.Steps(100);

        Assert.True(ball.Position.X > 3f);
        Assert.All(Probes(ball).Concat(Probes(volume)), p => Assert.Empty(p.Entries));
    }

    [Fact]
    public void DisabledSolidColliderDoesNotHoldAFallingBall()
    {
        var fixture = Start(scene =>
        {
            Ball(scene, new Vector3(0f, 1f, 0f), gravity: true);
            Ground(scene).GetComponent<BoxCollider>()!.Enabled = false;
        });

        fixture.Steps(100);

        // The ball starts at y = 1, so this needs a drop of more than 6 m, which a ball resting on
        // the ground never makes.
        Assert.True(fixture.Scene.Find("Ball")!.Position.Y < -5f);
    }

    /// <summary>
    /// The box is 5 m wide and spans x = -2.5 to 2.5, so the ball resting at x = -2 is inside from
    /// the start and never crosses a face. Each entry here must therefore come from switching the
    /// collider on.
    /// </summary>
    [Fact]
    public void TriggerSwitchedOnOverARestingBallReportsAtTheNextStepAndAgainAfterEachSwitch()
    {
        var (fixture, ball, volume) = BallTowardsVolume(new Vector3(5f, 3f, 3f), Vector3.Zero,
            v => v.GetComponent<BoxCollider>()!.Enabled = false);
        var trigger = volume.GetComponent<BoxCollider>()!;
        var probe = Probes(ball)[0];
        fixture.Steps(5);
        Assert.Empty(probe.Entries);

        trigger.Enabled = true;
        // Read after the switch but before stepping, so the first step that can see the trigger is
        // this count plus one. The 30 steps that follow also show that staying inside adds no
        // further entry.
        var switchedOnAt = fixture.World.StepCount;
        fixture.Steps(30);
        Assert.Equal(switchedOnAt + 1, Assert.Single(probe.Entries).Step);

        trigger.Enabled = false;
        fixture.Steps(2);
        trigger.Enabled = true;
        fixture.Steps(30);
        Assert.Equal(2, probe.Entries.Count);

        // Off and on again between two steps counts as well.
        trigger.Enabled = false;
        // No step runs while the trigger is off, so comparing Enabled only from one step to the
        // next would miss this switch.
        trigger.Enabled = true;
        fixture.Steps(30);
        Assert.Equal(3, probe.Entries.Count);
        Assert.Equal(-2f, ball.Position.X);
    }

    /// <summary>
    /// The volume covers x from -0.5 to 0.5 and z from -1.5 to 1.5. The move to (-0.2, 1, 0.3)
    /// stays within it and adds nothing, while z = 5 is well outside.
    /// </summary>
    [Fact]
    public void LeavingAndComingBackIsASecondEntryButStayingInsideIsNot()
    {
        var (fixture, ball, _) = BallTowardsVolume(new Vector3(1f, 3f, 3f), Vector3.Zero);
        var probe = Probes(ball)[0];

        ball.Position = new Vector3(0f, 1f, 0f);
        fixture.Steps(20);
        Assert.Single(probe.Entries);

        ball.Position = new Vector3(-0.2f, 1f, 0.3f);
        fixture.Steps(20);
        Assert.Single(probe.Entries);

        ball.Position = new Vector3(0f, 1f, 5f);
        // Steps must run while the ball is outside, so that the world sees it leave before it is
        // put back.
        fixture.Steps(3);
        ball.Position = new Vector3(0f, 1f, 0f);
        fixture.Steps(3);
        Assert.Equal(2, probe.Entries.Count);
    }

    /// <summary>
    /// Around the volume the ball stops at x = -0.19 and then at 0.11. Contact needs a centre
    /// within 0.025 plus the ball radius of 0.0366, about 0.062 m, so neither stop touches, and
    /// only checking the path between the stops finds the entry.
    /// </summary>
    [Fact]
    public void BallSteppedByCodeAcrossAThinVolumeEntersItEvenWhenNoStepEndsInside()
    {
        var (fixture, ball, _) = BallTowardsVolume(new Vector3(0.05f, 3f, 3f), Vector3.Zero);
        var probe = Probes(ball)[0];

        // 0.3 m a step: the ball is never inside the 5 cm volume at the end of a step.
        for (var x = -2f; x < 2f; x += 0.3f)
        {
            ball.Position = new Vector3(x + 0.01f, 1f, 0f);
            fixture.Steps(1);
        }

        Assert.Single(probe.Entries);
    }

    /// <summary>
    /// Here the trigger moves and the ball stands still. Sixty moves of 0.1 m carry the bat from x
    /// = -3 to 3, past the ball at x = 0, and both sides must report one entry while the ball keeps
    /// its place.
    /// </summary>
    [Fact]
    public void FixedTriggerMovedByCodeFindsABallWaitingInItsWay()
    {
        var fixture = Start(scene =>
        {
            var ball = Ball(scene, new Vector3(0f, 1f, 0f), gravity: false);
            ball.AddComponent(new EntryProbe());
            var bat = scene.CreateObject("Canvas").AddChild("Bat");
            bat.Tag = "Bat";
            bat.LocalPosition = new Vector3(-3f, 1f, 0f);
            bat.AddComponent(new CapsuleCollider { Radius = 0.03f, Height = 0.8f, IsTrigger = true });
            bat.AddComponent(new EntryProbe());
        });
        var bat = fixture.Scene.Find("Bat")!;
        var ballProbe = fixture.Scene.Find("Ball")!.GetComponent<EntryProbe>()!;

        for (var i = 0; i < 60; i++)
        {
            bat.LocalPosition += new Vector3(0.1f, 0f, 0f);
            fixture.Frames(1);
        }

        Assert.Equal("Bat", Assert.Single(ballProbe.Entries).Other.Object.Tag);
        Assert.Equal("Ball", Assert.Single(bat.GetComponent<EntryProbe>()!.Entries).Other.Object.Tag);
        Assert.Equal(new Vector3(0f, 1f, 0f), fixture.Scene.Find("Ball")!.Position);
    }

    [Fact]
    public void CapsuleHeightIsItsFullLengthAlongLocalYAndFollowsTheObjectRotation()
    {
        // Lying along x by a quarter turn about z, a 2 m capsule reaches x = 1 but not 1.1.
        static int EntriesWithBallAt(float x)
        {
            // Each call builds its own scene, so the count belongs to one ball position alone.
            var fixture = Start(scene =>
            {
                var ball = Ball(scene, new Vector3(x, 5f, 0f), gravity: false);
                ball.AddComponent(new EntryProbe());
                var capsule = scene.CreateObject("Capsule");
                capsule.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                capsule.AddComponent(new CapsuleCollider { Radius = 0.1f, Height = 2f, IsTrigger = true });
            });
            // The ball starts 5 m above the capsule and is brought down to its axis only now, so
            // the entry comes from this move.
            fixture.Scene.Find("Ball")!.Position = new Vector3(x, 0f, 0f);
            fixture.Steps(2);
            return fixture.Scene.Find("Ball")!.GetComponent<EntryProbe>()!.Entries.Count;
        }

        // With a radius of 0.0366 the ball centre is at x = 0.9734, inside the tip at x = 1. An
        // unrotated capsule would reach only x = 0.1 and miss it.
        Assert.Equal(1, EntriesWithBallAt(1f - BallRadius + 0.01f));
        // The near side of the ball is at x = 1.01, just past the tip. If Height left out the
        // round ends, the capsule would reach x = 1.1 and this would count an entry.
        Assert.Equal(0, EntriesWithBallAt(1f + BallRadius + 0.01f));
    }

    [Fact]
    public void ColliderCenterOffsetsTheVolumeInTheObjectAxes()
    {
        var fixture = Start(scene =>
        {
            Ball(scene, new Vector3(0f, 1f, 0f), gravity: true);
            var ground = scene.CreateObject("Ground");
            // The box is 1 m high and its centre is lowered by 0.5 m, which puts its top at y = 0.
            // Without the offset the top would be at 0.5 and the ball would come to rest far above
            // the range checked below.
            ground.AddComponent(new BoxCollider { Size = new Vector3(10f, 1f, 10f), Center = new Vector3(0f, -0.5f, 0f) });
        });

        fixture.Steps(150);

        Assert.InRange(fixture.Scene.Find("Ball")!.Position.Y, BallRadius - 0.015f, BallRadius + 0.005f);
    }

    /// <summary>
    /// The throwing probe is added before the plain one, so the second entry shows that reporting
    /// went on after the exception. The start passes rethrow: false so that the failure is counted
    /// by the host instead of ending the run.
    /// </summary>
    [Fact]
    public void AFailingEntryHookIsLoggedAndTheOtherComponentsStillHearOfTheEntry()
    {
        var fixture = Start(scene =>
        {
            var ball = Ball(scene, new Vector3(0f, 1f, 0f), gravity: false);
            ball.AddComponent(new EntryProbe { OnEntry = _ => throw new InvalidOperationException("boom") });
            ball.AddComponent(new EntryProbe());
            Box(scene, "Bound", new Vector3(0f, 1f, 0f), Vector3.One, trigger: true);
        }, rethrow: false);

        fixture.Steps(3);

        var probes = fixture.Scene.Find("Ball")!.Components.OfType<EntryProbe>().ToList();
        // The throwing probe is expected to hold its entry too, so it has to record the entry
        // before it calls OnEntry.
        Assert.Single(probes[0].Entries);
        Assert.Single(probes[1].Entries);
        Assert.Equal(1, fixture.Host.HookFailures);
    }

    /// <summary>
    /// Both boxes cover the ball from the start, so both entries fall due in the same step. The
    /// hook on First receives the ball's collider and disables it, which must cancel the pending
    /// entry with Second for the ball and for Second alike.
    /// </summary>
    [Fact]
    public void SwitchingAColliderOffInAnEntryHookStopsItsLaterEntriesOfTheSameStep()
    {
        var fixture = Start(scene =>
        {
            var ball = Ball(scene, new Vector3(0f, 1f, 0f), gravity: false);
            ball.AddComponent(new EntryProbe());
            var first = Box(scene, "First", new Vector3(0f, 1f, 0f), Vector3.One, trigger: true);
            var second = Box(scene, "Second", new Vector3(0f, 1f, 0f), Vector3.One, trigger: true);
            first.AddComponent(new EntryProbe
            {
                OnEntry = other => other.Enabled = false,
            });
            second.AddComponent(new EntryProbe());
        });

        fixture.Steps(3);

        Assert.Single(fixture.Scene.Find("Ball")!.GetComponent<EntryProbe>()!.Entries);
        Assert.Empty(fixture.Scene.Find("Second")!.GetComponent<EntryProbe>()!.Entries);
    }

    /// <summary>
    /// NaN needs its own case because every ordered comparison with it is false, so a check written
    /// as size &lt;= 0 would let it through. The box has just one bad component, which must be
    /// enough to refuse the whole size.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    [InlineData(float.NaN)]
    public void BadSizesAreRefused(float size)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new SphereCollider { Radius = size });
        Assert.Throws<ArgumentOutOfRangeException>(() => new CapsuleCollider { Height = size });
        Assert.Throws<ArgumentOutOfRangeException>(() => new BoxCollider { Size = new Vector3(1f, size, 1f) });
    }
}
