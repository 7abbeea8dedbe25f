/*
 * Checks a pitched ball from release to result: stepping along its path, being struck, crossing
 * boundary volumes, and being destroyed or put aside for reuse. Build creates the ball with
 * optional body, physics world and field, attaches recorders to its four channels, then gives it a
 * path and starts it unless told otherwise. Tests run frames and compare the recorded values and
 * frame numbers with a path computed separately from the same inputs. An unstruck ball is decided
 * by reaching the end of its path, a struck one by a boundary or by coming to rest.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Physics;
using Longball.Engine.Rendering;
using Longball.Game.Events;
using Longball.Game.Pitching;
using Pitcher;
using Result;

namespace Longball.Game.Tests.Pitching;

public class BallTests
{
    /// <summary>
    /// The pitch runs towards smaller z, so in these tests a velocity with negative z continues
    /// that way and a positive one sends the ball back.
    /// </summary>
    private static readonly Vector3 Release = new(0f, 1f, 10.1f);
    private static readonly Vector3 Target = new(0f, 1f, 0f);

    private sealed class Fixture
    {
        public GameHost Host = null!;
        public Ball Ball = null!;
        public SceneObject Object = null!;
        public MemoryLogSink Log = new();
        public ChannelRecorder<Vector3> Travel = null!;
        public ChannelRecorder<int> Finish = null!;
        public ChannelRecorder<SceneObject> Hit = null!;
        public ChannelRecorder<float> Distance = null!;
        public List<Vector3> Path = null!;

        /// <summary>
        /// Reading this also asserts that exactly one result was raised, so a ball that finishes
        /// twice fails here.
        /// </summary>
        public int FinishedWith => Assert.Single(Finish.Values);
    }

    /// <summary>A ball 10.1 units from its target with a 200 speed figure: the time per point is
    /// <paramref name="speedConstant"/> x 20 seconds.</summary>
    private static Fixture Build(float speedConstant, bool body = true, bool physics = false,
        Action<Scene>? field = null, bool give = true, bool start = true, bool reuse = false, int stepsPastEnd = 0)
    {
        var f = new Fixture();
        var travel = new Vector3Event();
        var finish = new IntEvent();
        var hit = new TransformEvent();
        var distance = new FloatEvent();
        f.Host = GameTestHost.Create((host, scene) =>
        {
            host.Log.AddSink(f.Log);
            // Without a physics world nothing moves the body or detects volumes; such tests change
            // position and velocity by hand.
            if (physics)
            {
                PhysicsWorld.Install(host);
            }

            f.Object = scene.CreateObject("Ball");
            f.Object.Tag = "Ball";
            f.Object.Position = Release;
            if (body)
            {
                f.Object.AddComponent(new SphereCollider { Radius = 0.0366f });
                f.Object.AddComponent(new DynamicBody { UseGravity = false, Mass = 0.145f });
            }

            // Added after the collider and body, so both are already on the object when the ball
            // joins it.
            f.Ball = f.Object.AddComponent(new Ball
            {
                BallTravelEvent = travel,
                BallFinishEvent = finish,
                BallHitEvent = hit,
                DistanceTrackerEvent = distance,
                SPEED_CONSTANT = speedConstant,
                Reuse = reuse,
                StepsPastEnd = stepsPastEnd,
            });
            if (reuse)
            {
                f.Object.AddComponent(new MeshRenderer { Shape = PrimitiveShape.Sphere });
            }

            field?.Invoke(scene);
        });
        // Reads the clock when a value arrives, so each recorded value carries the number of the
        // frame it was raised in.
        Func<long> frame = () => f.Host.Clock.FrameCount;
        f.Travel = new ChannelRecorder<Vector3>(travel, frame);
        f.Finish = new ChannelRecorder<int>(finish, frame);
        f.Hit = new ChannelRecorder<SceneObject>(hit, frame);
        f.Distance = new ChannelRecorder<float>(distance, frame);
        if (give)
        {
            var type = new PitchTypeSO(BallDir.CENTER) { MaxSpeed = 200 };
            f.Ball.InstantiateBallPath(type, Release, Target);
            // The same inputs give the same samples, so this serves as the expected track. It
            // stays null when no path is given.
            f.Path = PitchPath.Create(type, Release, Target).PathPoints;
        }

        if (start)
        {
            f.Ball.StartMove();
        }

        return f;
    }

    [Fact]
    public void GivingThePathSetsTheCountAndPaceAndReturnsTheLastSampleNotTheTarget()
    {
        var f = Build(0.0025f, start: false);
        var type = new PitchTypeSO(BallDir.CENTER) { MaxSpeed = 200, DropOffset = 4 };

        // Replaces the path given by Build. The 101 samples have indices 0 to 100, and the
        // returned point is sample 100, which does not fall exactly on the target.
        var end = f.Ball.InstantiateBallPath(type, Release, Target);

        Assert.Equal(101, f.Ball.PointCounts);
        Assert.Equal(PitchPath.Create(type, Release, Target).PathPoints[100], end);
        Assert.NotEqual(Target, end);
        Assert.Equal(0.05f, f.Ball.SecondsPerPoint, 5);
        Assert.False(f.Ball.IsStarted);
    }

    [Fact]
    public void NewBallHasTheClassDefaults()
    {
        var ball = new Ball();
        // These values hold before a path is given; the count of 100 becomes 101 once one is.
        Assert.Equal(100000f, ball.SPEED_CONSTANT);
        Assert.Equal(100, ball.PointCounts);
        Assert.Equal(ResultState.Ground, ball.CurrentResult);
    }

    [Fact]
    public void BallNotStartedStaysAndDoesNothing()
    {
        var f = Build(0.0001f, start: false);
        // A started pitch at this pace would be over after 102 frames, so 200 leave no doubt that
        // the ball is idle.
        f.Host.Run(200);
        Assert.Equal(Release, f.Object.Position);
        Assert.Empty(f.Travel.Values);
        Assert.Empty(f.Finish.Values);
    }

    [Fact]
    public void FastPitchStepsOnePointPerFrameAndStrikesOutOnTheFrameAfterTheLast()
    {
        var f = Build(0.0001f); // 0.002 s per point, shorter than a frame

        // A frame takes one point at most, even when its 0.02 s would cover ten of them, so 101
        // points need frames 1 to 101.
        f.Host.Run(101);
        Assert.Equal(Enumerable.Range(1, 101).Select(i => (long)i), f.Travel.Frames);
        Assert.Equal(f.Path, f.Travel.Values);
        Assert.Equal(Release, f.Travel.Values[0]);
        // The first two samples are both the release point, so the ball first leaves it on frame
        // 3.
        Assert.Equal(Release, f.Travel.Values[1]);
        Assert.Equal(f.Path[100], f.Object.Position);
        Assert.Empty(f.Finish.Values);

        // The result comes one frame after the last point and brings no further travel event; the
        // ball is then destroyed.
        f.Host.Run(1);
        Assert.Equal((int)ResultState.StrikeOut, f.FinishedWith);
        Assert.Equal(102, f.Finish.Frames[0]);
        Assert.Equal(101, f.Travel.Values.Count);
        Assert.True(f.Object.IsDestroyed);
    }

    /// <summary>
    /// Past its path's end an unstruck ball carries on along its last step, out of reach of the volumes there (the
    /// foul ground behind the plate), and strikes out after its last carried step.
    /// </summary>
    [Fact]
    public void AnUnstruckBallCarriesOnPastItsPathOutOfTheVolumesThereAndStrikesOut()
    {
        var f = Build(0.0001f, physics: true, stepsPastEnd: 5,
            field: scene => Volume(scene, "OutOfBound", new Vector3(0f, 1f, -0.5f), new Vector3(6f, 6f, 0.6f)));
        // The last step of the path sets both direction and length of the carried steps.
        var step = f.Path[100] - f.Path[99];

        // 101 path points and 5 carried steps fill frames 1 to 106; the strike out follows on
        // frame 107.
        f.Host.Run(106);
        Assert.Equal(106, f.Travel.Values.Count);
        Assert.Equal(f.Path, f.Travel.Values.Take(101));
        for (var k = 1; k <= 5; k++)
        {
            Assert.True(Vector3.Distance(f.Path[100] + (step * k), f.Travel.Values[100 + k]) < 1e-4f, $"carried step {k}");
        }

        Assert.Empty(f.Finish.Values);
        f.Host.Run(1);
        Assert.Equal((int)ResultState.StrikeOut, f.FinishedWith);
        Assert.Equal(107, f.Finish.Frames[0]);
        // The volume spans z from -0.8 to -0.2, right behind the target. No entry may be counted,
        // since touching it could turn the strike into a foul.
        Assert.Equal(0, f.Host.ActiveScene!.Find("OutOfBound volume")!.GetComponent<EntryCounter>()!.Entries);
    }

    /// <summary>Struck past its path's end, the ball flies from the path's last point, its volumes live again.</summary>
    [Fact]
    public void ABallStruckPastItsPathFliesFromThePathsEndIntoTheField()
    {
        var f = Build(0.0001f, physics: true, stepsPastEnd: 5,
            field: scene => Volume(scene, "OutOfBound", new Vector3(0f, 1f, 12f), new Vector3(6f, 6f, 1f)));
        // Two frames beyond the 101 of the path, so the ball is on its second carried step when it
        // is struck.
        f.Host.Run(103);
        Assert.NotEqual(f.Path[100], f.Object.Position);

        f.Ball.OnHit(new Vector3(0f, 0f, 30f));
        // The hit puts the ball back on the path's last point before launching it.
        Assert.Equal(f.Path[100], f.Object.Position);
        // At 30 units per second the ball covers 0.6 per frame and reaches the volume around z 12
        // after some 20 frames, well within these 40.
        f.Host.Run(40);

        Assert.Equal((int)ResultState.Foul, f.FinishedWith);
        Assert.Equal(1, f.Host.ActiveScene!.Find("OutOfBound volume")!.GetComponent<EntryCounter>()!.Entries);
    }

    [Fact]
    public void AReusableBallIsPutAsideWhereItWouldBeDestroyedAndThrownAgainAsNew()
    {
        var f = Build(0.0001f, physics: true, reuse: true);
        var renderer = f.Object.GetComponent<MeshRenderer>()!;
        var body = f.Object.GetComponent<DynamicBody>()!;
        f.Host.Run(101);
        // The hit leaves velocity, gravity and the hit flag set, which are the traces the reset
        // has to remove.
        f.Ball.OnHit(new Vector3(0f, 5f, -20f));
        f.Host.Run(1);
        Assert.True(body.Speed > 1f);

        // Struck and still flying: a strike out is decided only by the path, so end it through the path again.
        f.Ball.ResetForPitch(Release);
        Assert.False(f.Ball.IsHit);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.False(body.UseGravity);
        // Resetting a ball in flight drops that pitch without raising a result for it.
        Assert.Empty(f.Finish.Values);

        var type = new PitchTypeSO(BallDir.CENTER) { MaxSpeed = 200 };
        f.Ball.InstantiateBallPath(type, Release, Target);
        f.Ball.StartMove();
        // The clock keeps running across pitches, so the expected finish is counted from this
        // frame.
        var started = f.Host.Clock.FrameCount;
        f.Host.Run(102);

        Assert.Equal((int)ResultState.StrikeOut, f.FinishedWith);
        Assert.Equal(started + 102, f.Finish.Frames[0]);
        // Where a single-use ball would be destroyed, this one stays in the scene with its
        // renderer and collider switched off.
        Assert.False(f.Object.IsDestroyed);
        Assert.True(f.Ball.IsParked);
        Assert.False(renderer.Enabled);
        Assert.False(f.Object.GetComponent<SphereCollider>()!.Enabled);
        // A parked ball must stay silent; more frames may not add a second result.
        f.Host.Run(30);
        Assert.Single(f.Finish.Values);

        // Resetting is what brings a parked ball back: visible, solid and at the release point. It
        // still needs a path and a start afterwards.
        f.Ball.ResetForPitch(Release);
        Assert.False(f.Ball.IsParked);
        Assert.True(renderer.Enabled);
        Assert.True(f.Object.GetComponent<SphereCollider>()!.Enabled);
        Assert.Equal(Release, f.Object.Position);
        f.Ball.InstantiateBallPath(type, Release, Target);
        f.Ball.StartMove();
        f.Host.Run(102);
        Assert.Equal(2, f.Finish.Values.Count);
        // The second throw follows the same track as the first and is parked where it ended.
        Assert.Equal(f.Path[100], f.Object.Position);
    }

    [Fact]
    public void SlowerPitchStepsEveryThirdFrameAndDropsTheSurplus()
    {
        var f = Build(0.0025f); // 0.05 s per point, 0.02 s frames

        f.Host.Run(12);

        // Two frames give 0.04 s, too little; the third gives 0.06 s and steps. The extra 0.01 s
        // is dropped. Carrying it over would give frames 3, 5, 8 and 10 instead.
        Assert.Equal(new long[] { 3, 6, 9, 12 }, f.Travel.Frames);
    }

    [Fact]
    public void PitchStandsStillAtTimeScaleZero()
    {
        var f = Build(0.0001f);
        f.Host.Run(5);
        var at = f.Object.Position;
        f.Host.Clock.TimeScale = 0f;

        // Frames go on but bring no time, and a ball whose pace is shorter than a frame must still
        // not step.
        f.Host.Run(300);

        Assert.Equal(5, f.Travel.Values.Count);
        Assert.Equal(at, f.Object.Position);
        Assert.Empty(f.Finish.Values);
    }

    [Fact]
    public void StartedWithoutAPathEndsAsAStrike()
    {
        // With no points to follow, the first frame already counts as the end of the path, so the
        // pitch finishes without a travel event.
        var f = Build(0.0001f, give: false);
        f.Host.Run(1);
        Assert.Equal((int)ResultState.StrikeOut, f.FinishedWith);
        Assert.Empty(f.Travel.Values);
    }

    [Fact]
    public void HitWithoutABodyIsLoggedAndLaunchesNothing()
    {
        var f = Build(0.0001f, body: false);
        f.Host.Run(3);

        // The ball counts as hit even though nothing can be launched. It therefore leaves its path
        // and ends as Ground on the next frame, without a distance.
        f.Ball.OnHit(new Vector3(0f, 10f, -20f));

        Assert.True(f.Log.Contains("m_RB is undefined for some reason"));
        Assert.Empty(f.Hit.Values);
        Assert.True(f.Ball.IsHit);
        f.Host.Run(1);
        Assert.Equal(3, f.Travel.Values.Count); // path stepping has stopped for good
        Assert.Equal((int)ResultState.Ground, f.FinishedWith);
        Assert.Empty(f.Distance.Values);
    }

    [Fact]
    public void HitSwitchesGravityOnSetsTheVelocityAndRaisesTheBallsNode()
    {
        var f = Build(0.0001f);
        f.Host.Run(3);
        var body = f.Object.GetComponent<DynamicBody>()!;

        f.Ball.OnHit(new Vector3(0f, 10f, -20f));

        // Checked without running another frame, since the hit takes effect within the call. The
        // object passed on the channel is the ball's own.
        Assert.True(body.UseGravity);
        Assert.Equal(new Vector3(0f, 10f, -20f), body.Velocity);
        Assert.Same(f.Object, Assert.Single(f.Hit.Values));
    }

    [Fact]
    public void StruckBallComingToRestIsGroundAndStillReportsItsDistanceThatFrame()
    {
        var f = Build(0.0001f); // no physics world: the body keeps whatever velocity it is given
        f.Host.Run(2);
        f.Ball.OnHit(new Vector3(3f, 0f, 0f));
        f.Host.Run(2);
        Assert.Equal(2, f.Distance.Values.Count);
        Assert.Empty(f.Finish.Values);

        // 0.49 is slow enough to count as at rest, while the 3 units per second before it were
        // not.
        f.Object.GetComponent<DynamicBody>()!.Velocity = new Vector3(0.49f, 0f, 0f);
        f.Object.Position += new Vector3(3f, 4f, 0f);
        f.Host.Run(1);

        Assert.Equal((int)ResultState.Ground, f.FinishedWith);
        Assert.Equal(f.Finish.Frames[0], f.Distance.Frames[^1]);
        // The distance is measured from where the ball was struck: an offset of (3, 4, 0) gives 5.
        // It is raised in the same frame as the result, and no more follow.
        Assert.Equal(5f, f.Distance.Values[^1], 4);
        f.Host.Run(3);
        Assert.Equal(3, f.Distance.Values.Count);
    }

    [Fact]
    public void SecondHitRestartsTheDistanceFromTheNewPosition()
    {
        var f = Build(0.0001f);
        f.Host.Run(2);
        f.Ball.OnHit(new Vector3(3f, 0f, 0f));
        f.Object.Position += new Vector3(0f, 0f, 2f);
        f.Host.Run(1);
        Assert.Equal(2f, f.Distance.Values[^1], 4);

        // The new hit makes the current position the origin, so the distance drops from 2 to 0,
        // and its velocity replaces the earlier one.
        f.Ball.OnHit(new Vector3(0f, 3f, 0f));
        f.Host.Run(1);

        Assert.Equal(0f, f.Distance.Values[^1], 4);
        Assert.Equal(new Vector3(0f, 3f, 0f), f.Object.GetComponent<DynamicBody>()!.Velocity);
    }

    /// <summary>
    /// Adds a trigger box whose tag tells the ball what it has entered. The counter on it shows
    /// that the ball really passed through, even when the result is unaffected.
    /// </summary>
    private static void Volume(Scene scene, string tag, Vector3 position, Vector3 size)
    {
        var box = scene.CreateObject(tag + " volume");
        box.Tag = tag;
        box.Position = position;
        box.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        box.AddComponent(new EntryCounter());
    }

    /// <summary>
    /// Counts from the volume's side, independently of what the ball makes of the contact.
    /// </summary>
    private sealed class EntryCounter : Component, ITriggerReceiver
    {
        public int Entries;

        void ITriggerReceiver.OnTriggerEntered(Collider other) => Entries++;
    }

    /// <summary>
    /// The ball leaves z 10.1 at 0.6 units per frame and meets the box, which starts at z 4.5,
    /// after about 10 frames. The tag alone decides between home run and foul.
    /// </summary>
    [Theory]
    [InlineData("HomeRunBound", ResultState.HR)]
    [InlineData("OutOfBound", ResultState.Foul)]
    public void StruckBallThroughABoundaryReportsItOnceAndNoDistanceAfterThatFrame(string tag, ResultState result)
    {
        var f = Build(0.0001f, physics: true,
            field: scene => Volume(scene, tag, new Vector3(0f, 1f, 4f), new Vector3(6f, 6f, 1f)));
        f.Host.Run(2);

        f.Ball.OnHit(new Vector3(0f, 0f, -30f));
        f.Host.Run(60);

        Assert.Equal((int)result, f.FinishedWith);
        Assert.NotEmpty(f.Distance.Values);
        // The last distance belongs to the frame of the result, so reporting stops there.
        Assert.Equal(f.Finish.Frames[0], f.Distance.Frames[^1]);
    }

    [Fact]
    public void StruckBallThroughAnotherVolumeCarriesGroundUntilABoundaryDecides()
    {
        var f = Build(0.0001f, physics: true, field: scene =>
        {
            // Lies in front of the home run volume on the ball's way. Entering it must not end the
            // flight, or the boundary behind it would never be reached.
            Volume(scene, "Untagged", new Vector3(0f, 1f, 7f), new Vector3(6f, 6f, 1f));
            Volume(scene, "HomeRunBound", new Vector3(0f, 1f, 3f), new Vector3(6f, 6f, 1f));
        });
        f.Host.Run(2);

        f.Ball.OnHit(new Vector3(0f, 0f, -30f));
        f.Host.Run(60);

        Assert.Equal(1, f.Host.ActiveScene!.Find("Untagged volume")!.GetComponent<EntryCounter>()!.Entries);
        Assert.Equal((int)ResultState.HR, f.FinishedWith);
    }

    [Fact]
    public void VolumeEnteredAfterABoundaryInTheSameFrameDoesNotOverwriteTheResult()
    {
        var f = Build(0.0001f, physics: true, field: scene =>
        {
            // The boxes span z 8.75 to 9.25 and 7.75 to 8.25. One frame of 0.1 s carries the ball
            // from 10.1 to about 7.1, through the boundary first and then the other.
            Volume(scene, "HomeRunBound", new Vector3(0f, 1f, 9f), new Vector3(6f, 6f, 0.5f));
            Volume(scene, "Untagged", new Vector3(0f, 1f, 8f), new Vector3(6f, 6f, 0.5f));
        });
        f.Host.Run(2);

        f.Ball.OnHit(new Vector3(0f, 0f, -30f));
        f.Host.Run(1, 0.1f); // five fixed steps: both volumes are crossed before the ball is destroyed

        Assert.Equal(1, f.Host.ActiveScene!.Find("Untagged volume")!.GetComponent<EntryCounter>()!.Entries);
        // The later entry would mean Ground by itself; the result already decided has to stand.
        Assert.Equal((int)ResultState.HR, f.FinishedWith);
    }

    [Fact]
    public void UnstruckBallPassingAnotherVolumeStillStrikesOut()
    {
        var f = Build(0.0001f, physics: true,
            field: scene => Volume(scene, "Untagged", new Vector3(0f, 1f, 5f), new Vector3(6f, 6f, 1f)));

        // Stepping the path takes the ball through the box at z 4.5 to 5.5. The entry is counted,
        // but for an unstruck ball the end of the path still decides, on frame 102.
        f.Host.Run(110);

        Assert.Equal(1, f.Host.ActiveScene!.Find("Untagged volume")!.GetComponent<EntryCounter>()!.Entries);
        Assert.Equal((int)ResultState.StrikeOut, f.FinishedWith);
    }
}
