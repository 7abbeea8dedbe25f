/*
 * Checks the bat cursor inside a running host with physics and audio installed: when a swing may
 * begin, how long its collider is live, how pivot and tilt follow the cursor, and what a contact
 * launches or plays. Build wires one bat to real event channels and an input reader. The tests
 * raise the reader's action lists by hand, step the host, and read the outcome from the bat, the
 * collider and the channel recorders. A swing ends in two independent parts, the timed window and
 * the animation's end, and several tests differ only in which comes first.
 */
using System.Numerics;
using Batter;
using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Physics;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Longball.Game.Input;

namespace Longball.Game.Tests.Batting;

public class BatCurorTests
{
    private sealed class Fixture
    {
        /// <summary>
        /// The null! fields are filled inside Build's scene callback, which has already run when
        /// Create returns, so tests can read them without stepping a frame.
        /// </summary>
        public GameHost Host = null!;
        public BatCuror Bat = null!;
        public CapsuleCollider Capsule = null!;
        public UiRect Pivot = null!;
        public AudioSource Sound = null!;
        public BatterInputReader Input = new(); // its callbacks work without the action system
        public ChannelRecorder<Longball.Game.Events.Void> Swings = null!;
        public ChannelRecorder<Vector3> Launches = null!;
        public SceneObject Zone = null!;

        public bool ColliderOn => Capsule.Enabled;
    }

    /// <summary>The bat at world (0, 0, 0) inside a 400 x 300 zone, its pivot 60 units to its left and 30 below.</summary>
    private static Fixture Build(Action<Fixture, Scene>? more = null, Vector3? start = null)
    {
        var f = new Fixture();
        var swing = new VoidEvent();
        var launch = new Vector3Event();
        // The lambda reads f.Host only when a swing is recorded. Host is still null here and is
        // assigned two statements later, so the frame count must not be read early.
        f.Swings = new ChannelRecorder<Longball.Game.Events.Void>(swing, () => f.Host.Clock.FrameCount);
        f.Launches = new ChannelRecorder<Vector3>(launch);
        f.Host = GameTestHost.Create((host, scene) =>
        {
            PhysicsWorld.Install(host);
            AudioSystem.Install(host);
            f.Zone = scene.CreateObject("Zone");
            var border = f.Zone.AddChild("Strike zone").AddComponent(new UiRect { Size = new Vector2(400f, 300f) });
            var pivot = f.Zone.AddChild("Pivot");
            pivot.LocalPosition = new Vector3(-60f, -30f, 0f);
            f.Pivot = pivot.AddComponent(new UiRect());
            var cursor = f.Zone.AddChild("Bat cursor");
            cursor.LocalPosition = start ?? Vector3.Zero;
            cursor.AddComponent(new UiRect());
            f.Capsule = cursor.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1f, IsTrigger = true });
            f.Sound = cursor.AddComponent(new AudioSource { Clip = SoundSynth.BatCrack() });
            f.Bat = cursor.AddComponent(new BatCuror
            {
                BorderRectT = border,
                OutBoundLimit = 50f,
                BatterInput = f.Input,
                SwingEvent = swing,
                BallExitVelEvent = launch,
                PivotRectT = f.Pivot,
                BatHit = f.Sound,
            });
            // Runs last, so a test's extra objects join a scene in which the bat and the fixture's
            // fields are already set.
            more?.Invoke(f, scene);
        });
        return f;
    }

    [Fact]
    public void StartsReadyWithTheColliderOffAndSubscribedToTheReader()
    {
        var f = Build();

        Assert.False(f.ColliderOn);
        Assert.False(f.Bat.CheckCollision);
        Assert.True(f.Bat.AnimationFinished);
        Assert.Equal(BatCuror.CursorState.FOCUS, f.Bat.CurrentState);
        Assert.Equal(new Vector3(1f, 1f, 1f), f.Bat.BatContact);
        // This is the horizontal gap to the pivot at x = -60. The straight-line distance, with the
        // 30 units of drop, would be about 67.
        Assert.Equal(60f, f.Bat.Distance);
        Assert.Equal(500f, f.Bat.Speed);
        Assert.Equal((1, 1, 1), (f.Input.SwingActions.Count, f.Input.BuntActions.Count, f.Input.MoveActions.Count));
    }

    [Fact]
    public void RepeatedSwingCallbacksBeginOneSwing()
    {
        var f = Build();
        f.Host.Run(1);

        // All three raises fall between two frames, so the bat has to refuse the second and third
        // from state it sets at once, not on its next update.
        f.Input.SwingActions.Raise();
        f.Input.SwingActions.Raise();
        f.Input.SwingActions.Raise();

        Assert.Single(f.Swings.Values);
        Assert.True(f.Bat.CheckCollision);
        Assert.False(f.Bat.AnimationFinished);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.02f)]
    [InlineData(0.004f)]
    public void ColliderIsLiveFromPastTheDelayUntilTheFrameThatPassesHalfASecond(float frame)
    {
        var f = Build();
        f.Host.Run(1, frame);
        f.Input.SwingActions.Raise();

        // Summed one delta at a time, so float rounding builds up as in a running timer. At 0.02
        // the collider is expected on from the first frame; at 0.004 the sums 0.004 and 0.008 are
        // still inside the delay, and 0.012 on the third frame turns it on.
        var timer = 0f;
        for (var i = 0; i < 200; i++)
        {
            timer += frame;
            f.Host.Run(1, frame);
            var expectedOn = timer > 0.01f && !(timer > 0.5f);
            Assert.True(expectedOn == f.ColliderOn, $"frame {i + 1}, timer {timer}: collider {f.ColliderOn}");
            // Unlike the collider, CheckCollision has no starting delay: it is true from the swing
            // itself until the timer passes 0.5.
            Assert.Equal(!(timer > 0.5f), f.Bat.CheckCollision);
        }
    }

    [Fact]
    public void WindowClosingBeforeTheAnimationEndsLeavesTheBatRecoveringUntilItDoes()
    {
        var f = Build();
        f.Host.Run(1);
        f.Input.SwingActions.Raise();
        // 30 frames of 0.02 s make 0.6 s, past the half-second window, while nothing has reported
        // the animation's end.
        f.Host.Run(30);
        Assert.False(f.Bat.CheckCollision);
        Assert.False(f.Bat.AnimationFinished);

        f.Input.SwingActions.Raise();
        Assert.Single(f.Swings.Values);

        // Called by hand in place of the animation's end. With the window already shut, this alone
        // makes the bat ready again.
        f.Bat.OnSwingFinished();
        f.Input.SwingActions.Raise();
        Assert.Equal(2, f.Swings.Values.Count);
    }

    [Fact]
    public void AnimationEndingInsideTheWindowReadiesTheBatWhenTheWindowCloses()
    {
        var f = Build();
        f.Host.Run(1);
        f.Input.SwingActions.Raise();
        // Only 0.1 s has passed, so the animation ends with the window still open.
        // AnimationFinished turns true, yet a new swing stays refused until the window closes.
        f.Host.Run(5);
        f.Bat.OnSwingFinished();
        Assert.True(f.Bat.CheckCollision);
        Assert.True(f.Bat.AnimationFinished);

        f.Input.SwingActions.Raise();
        Assert.Single(f.Swings.Values);

        // Brings the total to 30 frames, 0.6 s, which closes the window. No second call to
        // OnSwingFinished is needed.
        f.Host.Run(25);
        Assert.False(f.Bat.CheckCollision);
        f.Input.SwingActions.Raise();
        Assert.Equal(2, f.Swings.Values.Count);
    }

    [Fact]
    public void SwingWithoutItsAnimationEndNeverAllowsAnother()
    {
        var f = Build();
        f.Host.Run(1);
        f.Input.SwingActions.Raise();
        // Four seconds, eight times the window, to show that time alone does not ready the bat.
        f.Host.Run(200);

        f.Input.SwingActions.Raise();

        Assert.Single(f.Swings.Values);
    }

    [Fact]
    public void DisableKeepsTheWindowWhichResumesOnReenableWithTheColliderOff()
    {
        var f = Build();
        f.Host.Run(1);
        f.Input.SwingActions.Raise();
        f.Host.Run(5);
        Assert.True(f.ColliderOn);

        f.Bat.Enabled = false;
        Assert.Equal((0, 0, 0), (f.Input.SwingActions.Count, f.Input.BuntActions.Count, f.Input.MoveActions.Count));
        // Two seconds pass while disabled, yet the window does not run out: its timer stands still
        // and the collider keeps the state it had.
        f.Host.Run(100);
        Assert.True(f.ColliderOn);
        Assert.True(f.Bat.CheckCollision);

        f.Bat.Enabled = true;
        // Enabling switches the collider off at once. The kept timer is already past the delay, so
        // the next frame switches it on again.
        Assert.False(f.ColliderOn);
        f.Host.Run(1);
        Assert.True(f.ColliderOn);
        // 5 + 1 + 20 enabled frames make 0.52 s, just over the window. The 100 disabled frames do
        // not count.
        f.Host.Run(20);
        Assert.False(f.Bat.CheckCollision);
    }

    [Fact]
    public void PivotFollowsHorizontallyAndTheBatTiltsAlongTheLineFromIt()
    {
        var f = Build();
        // The direction is used at its raw length, not normalised: at speed 500 for 0.08 s, 0.5
        // gives 20 units and 1 gives 40.
        f.Input.MoveActions.Raise(new Vector2(0.5f, 1f));

        f.Host.Run(4); // 0.08 s: the cursor moves to (20, 40)

        var cursor = f.Bat.Object.LocalPosition;
        Assert.Equal(new Vector3(20f, 40f, 0f), cursor);
        Assert.Equal(new Vector3(-40f, -30f, 0f), f.Pivot.Object.LocalPosition);
        // The pivot keeps its 60 units of horizontal gap but stays at y = -30, so the line to the
        // cursor rises 40 - (-30) = 70 over 60.
        var tilt = MathF.Atan(70f / 60f);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt);
        // A quaternion and its negative are the same rotation, so the dot product is compared by
        // absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, f.Bat.Object.LocalRotation)) > 0.99999f);
    }

    [Fact]
    public void BuntInputChangesNothing()
    {
        var f = Build();
        f.Host.Run(1);
        var before = f.Bat.Object.LocalPosition;

        f.Input.BuntActions.Raise(true);
        f.Input.BuntActions.Raise(false);
        f.Host.Run(1);

        Assert.Equal(before, f.Bat.Object.LocalPosition);
        Assert.False(f.Bat.CheckCollision);
        Assert.Equal(BatCuror.CursorState.FOCUS, f.Bat.CurrentState);
    }

    /// <summary>
    /// Adds a small body that hangs still without gravity, so it is waiting at its position when
    /// the bat's trigger goes live. The tag is what tells a ball from other objects.
    /// </summary>
    private static void Thing(Scene scene, string tag, Vector3 position)
    {
        var thing = scene.CreateObject(tag);
        thing.Tag = tag;
        thing.Position = position;
        thing.AddComponent(new SphereCollider { Radius = 0.05f });
        thing.AddComponent(new DynamicBody { UseGravity = false });
    }

    [Fact]
    public void BallMetAboveTheBatsCentreLeavesStraightUp()
    {
        // The ball sits 0.2 above the centre, inside the capsule's 0.3 radius, so the direction
        // from bat to ball is straight up and the launch has no sideways part.
        var f = Build((_, scene) => Thing(scene, "Ball", new Vector3(0f, 0.2f, 0f)));
        f.Host.Run(1);

        f.Input.SwingActions.Raise();
        f.Host.Run(3);

        var launch = Assert.Single(f.Launches.Values);
        Pitching.BezierTests.Near(new Vector3(0f, 30f, 0f), launch, 1e-3f);
    }

    [Fact]
    public void OtherObjectsEnteringTheBatLaunchNothing()
    {
        // Placed well inside the capsule, so it does meet the bat and only its tag can hold the
        // launch back.
        var f = Build((_, scene) => Thing(scene, "Glove", new Vector3(0.1f, 0f, 0f)));
        f.Host.Run(1);

        f.Input.SwingActions.Raise();
        f.Host.Run(3);

        Assert.Empty(f.Launches.Values);
    }

    /// <summary>
    /// Null leaves the preference unset, which must be silent like 0 and 2. The Glove row shows
    /// that the sound, unlike the launch, does not depend on the tag.
    /// </summary>
    [Theory]
    [InlineData(null, "Ball", 0)]
    [InlineData(0, "Ball", 0)]
    [InlineData(2, "Ball", 0)]
    [InlineData(1, "Ball", 1)]
    [InlineData(1, "Glove", 1)]
    public void BatSoundPlaysForEveryEntryOnlyWhenSfxIsExactlyOne(int? sfx, string tag, int plays)
    {
        var f = Build((fixture, scene) =>
        {
            if (sfx is { } value)
            {
                scene.Host.Prefs.SetInt("sfx", value);
            }

            Thing(scene, tag, new Vector3(0f, 0.1f, 0f));
        });
        f.Host.Run(1);

        f.Input.SwingActions.Raise();
        f.Host.Run(3);

        Assert.Equal(plays, f.Sound.PlayCount);
    }
}
