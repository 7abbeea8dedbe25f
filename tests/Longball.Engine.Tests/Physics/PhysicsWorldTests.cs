/*
 * Checks the physics world's life within a host: installing, stepping with the clock, following
 * scene switches and object removal, and being disposed or absent. The last tests measure the
 * memory allocated while balls touch the ground and cross triggers. They first run the same work
 * unmeasured, then read the thread's allocation counter before and after the measured frames.
 * Whatever the test itself allocates must stay outside those two readings.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Physics;
using static Longball.Engine.Tests.Physics.PhysicsFixture;

namespace Longball.Engine.Tests.Physics;

public class PhysicsWorldTests
{
    [Fact]
    public void InstallProvidesTheWorldOnceAndItStepsOncePerFixedStep()
    {
        var fixture = Start(_ => { });

        Assert.Same(fixture.World, fixture.Host.Get<PhysicsWorld>());
        // A host takes one world; a second install is refused rather than replacing the first.
        Assert.Throws<InvalidOperationException>(() => PhysicsWorld.Install(fixture.Host));
        fixture.Frames(60);
        // 60 frames of 1/60 s make one second, which holds 50 steps of 0.02 s.
        Assert.Equal(50, fixture.World.StepCount);

        // A stopped clock must stop physics too, although frames go on running.
        fixture.Host.Clock.TimeScale = 0f;
        fixture.Frames(60);
        Assert.Equal(50, fixture.World.StepCount);
    }

    [Fact]
    public void WorldOutlivesSceneSwitchesAndDropsEachSceneBodies()
    {
        var fixture = Start(scene =>
        {
            Ground(scene);
            Ball(scene, new Vector3(0f, 1f, 0f), gravity: true);
            Box(scene, "Bound", new Vector3(5f, 1f, 0f), Vector3.One, trigger: true);
        });
        fixture.Host.Scenes.Register("Empty", _ => { });
        fixture.Host.Scenes.Register("Again", scene => Ball(scene, new Vector3(0f, 10f, 0f), gravity: true));
        fixture.Steps(5);
        // Ground, ball and trigger box are counted here, so static shapes are included. BodyCount,
        // checked below, covers the dynamic ones.
        Assert.Equal(3, fixture.World.SimulationBodyCount);

        fixture.Host.Scenes.Load("Empty");
        fixture.Steps(5);
        Assert.Equal(0, fixture.World.SimulationBodyCount);
        Assert.Equal(0, fixture.World.BodyCount);
        Assert.Equal(0, fixture.World.ColliderCount);

        fixture.Host.Scenes.Load("Again");
        fixture.Steps(50);
        Assert.Same(fixture.World, fixture.Host.Get<PhysicsWorld>());
        Assert.Equal(1, fixture.World.SimulationBodyCount);
        // One second of falling from 10 m leaves the ball near 5 m, which shows that the reused
        // world still simulates a new scene.
        Assert.True(fixture.Scene.Find("Ball")!.Position.Y < 6f);
    }

    [Fact]
    public void DestroyedObjectsLeaveTheWorldAtTheEndOfTheFrame()
    {
        var fixture = Start(scene =>
        {
            Ball(scene, new Vector3(0f, 1f, 0f), gravity: false);
            Box(scene, "Bound", new Vector3(5f, 1f, 0f), Vector3.One, trigger: true);
        });
        fixture.Steps(2);

        fixture.Scene.Find("Ball")!.Destroy();
        // One display frame is shorter than a fixed step, so the removal has to come with the end
        // of the frame and not wait for the next step.
        fixture.Frames(1);

        // The trigger box is what remains.
        Assert.Equal(1, fixture.World.SimulationBodyCount);
        Assert.Equal(0, fixture.World.BodyCount);
    }

    /// <summary>
    /// Nothing is compared between the calls. The fixture rethrows hook failures, so a component
    /// that still reached for the disposed world during frames, deactivation or shutdown would fail
    /// the test here.
    /// </summary>
    [Fact]
    public void DisposedWorldLeavesComponentsHarmless()
    {
        var fixture = Start(scene => Ball(scene, new Vector3(0f, 1f, 0f), gravity: true));
        fixture.Steps(2);

        fixture.World.Dispose();
        fixture.Frames(10);
        fixture.Scene.Find("Ball")!.SetActive(false);
        fixture.Host.Shutdown();

        Assert.True(fixture.World.IsDisposed);
    }

    [Fact]
    public void ComponentsWithoutAWorldWarnAndKeepTheirSettings()
    {
        // The host is built by hand because the fixture would install a world.
        var host = new GameHost(new HostSettings { RethrowHookFailures = true });
        host.Scenes.Register("No physics", scene => Ball(scene, Vector3.Zero, gravity: false));
        host.Scenes.StartWith("No physics");
        var body = host.ActiveScene!.Find("Ball")!.GetComponent<DynamicBody>()!;

        body.Velocity = new Vector3(1f, 2f, 3f);
        host.RunFrame(1f / 60f);

        Assert.Equal(new Vector3(1f, 2f, 3f), body.Velocity);
        // Without a world nothing moves the object, even though the velocity set above is kept.
        Assert.Equal(Vector3.Zero, host.ActiveScene!.Find("Ball")!.Position);
    }

    /// <summary>
    /// The rows cover a gentle drop, a fast vertical one and a slanted one, the fast two with
    /// continuous collision. The last adds six balls that land within the same measured frames.
    /// </summary>
    [Theory]
    [InlineData(0f, -2f, false, 0)]
    [InlineData(0f, -60f, true, 0)]
    [InlineData(40f, -30f, true, 0)]
    // Many new pairs at once: each lands in a part of the library's pair table by the bodies' ids.
    [InlineData(0f, -2f, false, 6)]
    public void ABallsFirstTouchOfTheGroundAllocatesNothing(float across, float down, bool swept, int others)
    {
        // The first world of the run meets the library's one-off first uses of a path (made once a process); each
        // fresh world after it shows what every world or body would make anew. The least of a few is taken, as the
        // runtime may allocate on the running thread now and then (see SteadyAllocation).
        FirstTouchBytes(across, down, swept, others);
        var least = long.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            least = Math.Min(least, FirstTouchBytes(across, down, swept, others));
        }

        Assert.Equal(0, least);
    }

    // Bytes allocated over the frames that hold a falling ball's first touches of the ground, counted from when the
    // scene is built and the ball still in the air.
    private static long FirstTouchBytes(float across, float down, bool swept, int others)
    {
        var fixture = Start(scene =>
        {
            Ground(scene);
            for (var i = 0; i < others; i++)
            {
                // The balls stand 1 m apart and 2 m to the side of the measured one, so they meet
                // the ground and not each other. Their own names keep Find("Ball") on the right
                // object.
                var other = Ball(scene, new Vector3(-6f + i, 3f, 2f), gravity: true, name: "Other" + i);
                other.GetComponent<DynamicBody>()!.Restitution = 0.5f;
            }

            var ball = Ball(scene, new Vector3(0f, 3f, 0f), gravity: true);
            var body = ball.GetComponent<DynamicBody>()!;
            body.ContinuousCollision = swept;
            body.Restitution = 0.5f;
            body.Velocity = new Vector3(across, down, 0f);
        });
        var ball = fixture.Scene.Find("Ball")!;
        // Two frames let the scene settle in before counting. They hold one fixed step, so even at
        // 60 m/s down the ball has dropped only 1.2 m, to 1.8 m.
        fixture.Frames(2);
        Assert.True(ball.Position.Y > 1f, "the ball is still in the air");

        var lowest = float.MaxValue;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 90 frames are 1.5 s. The slowest ball, falling 3 m from rest, needs about 0.8 s, so the
        // first touches lie inside the count.
        for (var i = 0; i < 90; i++)
        {
            fixture.Frames(1);
            lowest = MathF.Min(lowest, ball.Position.Y);
        }

        // Read before the assertion below, whose message string allocates and would otherwise be
        // counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(lowest < 0.1f, $"the ball reached the ground ({lowest})");
        fixture.Host.Shutdown();
        return allocated;
    }

    [Fact]
    public void StepsAfterWarmUpAllocateNextToNothing()
    {
        var fixture = Start(scene =>
        {
            Ground(scene);
            Box(scene, "Wall", new Vector3(30f, 2f, 0f), new Vector3(0.05f, 4f, 40f), trigger: false);
            for (var i = 0; i < 4; i++)
            {
                var ball = Ball(scene, new Vector3(0f, 1f + i, i), gravity: true, name: "Ball" + i);
                var body = ball.GetComponent<DynamicBody>()!;
                body.Restitution = 0.5f;
                body.ContinuousCollision = true;
                body.Velocity = new Vector3(25f, 5f, 0f);
                ball.AddComponent(new EntryProbe());
            }

            var pathBall = Ball(scene, new Vector3(0f, 1f, -5f), gravity: false, name: "PathBall");
            pathBall.AddComponent(new EntryProbe());
            Box(scene, "Bound", new Vector3(10f, 1f, 0f), new Vector3(0.05f, 10f, 20f), trigger: true);
            Box(scene, "Zone", new Vector3(0f, 1f, -5f), new Vector3(0.5f, 0.5f, 0.05f), trigger: true);
            var bat = scene.CreateObject("Bat");
            bat.AddComponent(new CapsuleCollider { Radius = 0.05f, Height = 0.8f, IsTrigger = true });
        });
        var pathBall = fixture.Scene.Find("PathBall")!;
        var bat = fixture.Scene.Find("Bat")!;
        var probe = pathBall.GetComponent<EntryProbe>()!;
        // Room is reserved up front, so the probe's list does not grow, and allocate, while being
        // measured.
        probe.Entries.Capacity = 4096;

        void Frame(int i)
        {
            // A ball stepped through a zone by code, a bat moved every frame: entries keep happening.
            pathBall.Position = new Vector3(0f, 1f, -5f + 0.2f * ((i % 20) - 10));
            bat.Position = new Vector3(0f, 1f, MathF.Sin(i * 0.1f));
            fixture.Host.RunFrame(1f / 60f);
        }

        // The warm-up lasts 5 s. The launched balls reach the trigger at x 10 after about 0.4 s,
        // so first contacts and first uses of the code fall before the measurement.
        for (var i = 0; i < 300; i++)
        {
            Frame(i);
        }

        var entriesBefore = probe.Entries.Count;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 300; i < 1300; i++)
        {
            Frame(i);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The 1000 frames hold 50 passes through the zone. Without this check, a run in which no
        // trigger fired would pass the memory limit and prove little.
        Assert.True(probe.Entries.Count - entriesBefore > 20, "the measured frames had trigger entries");
        // The limit averages about 65 bytes a frame, which leaves room for a rare allocation but
        // not for a regular one of any size.
        Assert.True(allocated < 64 * 1024, $"{allocated} bytes over 1000 frames");
    }
}
