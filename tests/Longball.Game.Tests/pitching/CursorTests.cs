/*
 * Exercises the pitch cursor through one pitch: hidden at first, shown by ShowCursor with a pitch
 * type, aimed, then used by Throw to release a ball. Each ball step raises the travel channel,
 * whose listener calls NextCursorPos, so the cursor glides from the aimed point to the spot where
 * a breaking pitch ends. OnBallFinish then gives the strike verdict, which the fixture records.
 * The calls must come in that order, and the ball needs 101 frames to reach the last path point
 * before a verdict is asked for.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Longball.Game.Input;
using Longball.Game.Pitching;
using Pitcher;

namespace Longball.Game.Tests.Pitching;

public class CursorTests
{
    private static readonly Vector3 Release = new(0.2f, 1.8f, 18f);

    private sealed class Fixture
    {
        public GameHost Host = null!;
        public Camera Camera = null!;
        public Cursor Cursor = null!;
        public UiImage Image = null!;
        public SceneObject Marker = null!;
        public PitcherAI AI = null!;
        public PitcherInputReader Reader = new();
        public Vector3Event Travel = new();
        public ChannelRecorder<bool> Verdicts = null!;
        public MemoryLogSink Log = new();
        public List<Ball> Balls = new();

        /// <summary>
        /// Drops the depth from the projection so that two world points at different distances from
        /// the camera can be compared by where they appear on screen.
        /// </summary>
        public Vector2 Screen(Vector3 world)
        {
            var p = Camera.WorldToScreen(world);
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>
    /// A camera behind the plate, a camera canvas with a 200 x 200 strike zone at its centre and the cursor on it
    /// (the marker its child), a release point at the mound and a ball template that steps once per frame. Every
    /// ball step glides the cursor, as the scene wires it.
    /// </summary>
    private static Fixture Build()
    {
        var f = new Fixture();
        var strike = new BoolEvent();
        f.Verdicts = new ChannelRecorder<bool>(strike);
        f.Host = GameTestHost.Create(
            (host, scene) =>
            {
                host.Log.AddSink(f.Log);
                UiSystem.Install(host);
                var eye = scene.CreateObject("Main Camera");
                eye.Position = new Vector3(0f, 1.2f, -3f);
                eye.Rotation = Camera.LookRotation(new Vector3(0f, 1f, 18f) - eye.Position, Vector3.UnitY);
                f.Camera = eye.AddComponent(new Camera { IsMain = true });

                var canvas = scene.CreateObject("Canvas").AddComponent(new Canvas { Mode = CanvasMode.CameraPlane, PlaneDistance = 1f });
                var zone = canvas.Object.AddChild("Zone");
                zone.AddComponent(new UiRect { Size = new Vector2(600f, 600f) });
                var border = zone.AddChild("Strike zone").AddComponent(new UiRect { Size = new Vector2(200f, 200f) });
                var cursorObject = zone.AddChild("Pitch cursor");
                cursorObject.AddComponent(new UiRect { Size = new Vector2(30f, 30f) });
                f.Image = cursorObject.AddComponent(new UiImage());
                f.Marker = cursorObject.AddChild("Offset marker");
                f.Marker.AddComponent(new UiRect { Size = new Vector2(20f, 20f) });
                f.Marker.AddComponent(new UiImage());

                // The huge wait keeps the pitcher's own timer from running out within the frames a
                // test runs, so an aim reaches the cursor only when a test raises it.
                f.AI = scene.CreateObject("Pitcher AI").AddComponent(new PitcherAI { WaitTime = 1e6f });
                var release = scene.CreateObject("Release point");
                release.Position = Release;

                var travel = f.Travel;
                // The factory notes each ball it makes in f.Balls, which lets tests count the
                // releases and reach the ball that Throw created.
                var template = new ObjectTemplate("Ball", () =>
                {
                    var ball = new SceneObject("Ball") { Tag = "Ball" };
                    var component = ball.AddComponent(new Ball
                    {
                        BallTravelEvent = travel,
                        SPEED_CONSTANT = 1e-6f,
                        StepsPastEnd = PitchPath.StepsPastEnd,
                    });
                    f.Balls.Add(component);
                    return ball;
                });

                f.Cursor = cursorObject.AddComponent(new Cursor
                {
                    BorderRectT = border,
                    OutBoundLimit = 20f,
                    InputReader = f.Reader,
                    AIReader = f.AI,
                    OffsetCursorObject = f.Marker,
                    IsStrikeEvent = strike,
                    BallObj = template,
                    ReleasePoint = release,
                });
                var cursor = f.Cursor;
                // The glide depends on this link: the ball only raises the channel, and without a
                // listener calling NextCursorPos the cursor would stay where it was aimed.
                scene.CreateObject("Travel listener").AddComponent(new Vector3Listener
                {
                    GameEvent = travel,
                    EventResponse = new ResponseList<Vector3>().Add(cursor.NextCursorPos),
                });
            },
            new HostSettings { RethrowHookFailures = true, Random = new SequenceRandomSource(0.5f) });
        // One frame passes before any test acts, so the components' first-frame work is done and
        // each test starts from the hidden cursor that the first test checks.
        f.Host.Run(1);
        return f;
    }

    private static PitchTypeSO Type(int curve = 0, int drop = 0) =>
        new(BallDir.CENTER) { Name = "Test", CurveOffset = curve, DropOffset = drop };

    [Fact]
    public void CursorIsHiddenUntilAPitchTypeIsConfirmed()
    {
        var f = Build();

        Assert.False(f.Cursor.Object.ActiveSelf);
        Assert.False(f.Image.Enabled);
        Assert.Equal(500f, f.Cursor.Speed);
        Assert.False(f.AI.PitchCursorActions.HasSubscribers);
    }

    [Fact]
    public void StraightPitchShowsTheCursorWithoutTheMarker()
    {
        var f = Build();

        f.Cursor.ShowCursor(Type());

        Assert.True(f.Cursor.Object.ActiveSelf);
        Assert.True(f.Cursor.IsActiveAndEnabled);
        Assert.False(f.Image.Enabled);
        Assert.False(f.Marker.ActiveSelf);
        Assert.Equal(Vector3.Zero, f.Marker.LocalPosition);
        Assert.Equal(1, f.AI.PitchCursorActions.Count);
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(-10, 0)]
    [InlineData(0, 10)]
    [InlineData(-6, 8)]
    public void BreakingPitchPutsTheMarkerWhereThePitchReallyEnds(int curve, int drop)
    {
        var f = Build();
        var type = Type(curve, drop);

        f.Cursor.ShowCursor(type);

        Assert.True(f.Marker.ActiveSelf);
        Assert.Same(f.Cursor.Object, f.Marker.Parent);
        Assert.Same(f.Marker.GetComponent<UiRect>(), f.Cursor.OffsetCursorRect);
        var aim = f.Cursor.Object.Position;
        // Index 100 is the sample at t = 0.99, slightly short of the true end, and a drop moves
        // the end off the tilted canvas plane. The positions are therefore compared on screen, to
        // within half a pixel, and not in world space.
        var end = PitchPath.Create(type, Release, aim).PathPoints[100];
        Assert.True(Vector2.Distance(f.Screen(end), f.Screen(f.Marker.Position)) < 0.5f,
            $"marker drawn at {f.Screen(f.Marker.Position)}, pitch ends at {f.Screen(end)}");
        Assert.NotEqual(Vector3.Zero, f.Marker.LocalPosition);
    }

    [Fact]
    public void AutomatedAimMovesTheShownCursor()
    {
        var f = Build();
        f.Cursor.ShowCursor(Type());

        f.AI.PitchCursorActions.Raise(new Vector2(1f, 0f));
        f.Host.Run(2);

        // At the Speed of 500 read back in the first test, 20 units is 0.04 s of movement to the
        // right.
        Assert.Equal(20f, f.Cursor.Object.LocalPosition.X, 3);
    }

    [Fact]
    public void ThrowReleasesAStartedBallTowardsThePointUnderTheCursor()
    {
        var f = Build();
        var type = Type(drop: 5);
        f.Cursor.ShowCursor(type);
        // The aim is set after ShowCursor, which puts the cursor back at the centre, and its world
        // position is read before Throw, since the glide then moves the cursor away from it.
        f.Cursor.Object.LocalPosition = new Vector3(40f, -30f, 0f);
        var aim = f.Cursor.Object.Position;

        f.Cursor.Throw();

        var ball = Assert.Single(f.Balls);
        Assert.Same(ball, f.Cursor.CurrentBall);
        Assert.Equal(Release, ball.Object.Position);
        Assert.Equal(Quaternion.Identity, ball.Object.Rotation);
        Assert.True(ball.IsStarted);
        Assert.Equal(101, ball.PointCounts);
        Assert.False(f.Cursor.Enabled);
        Assert.True(f.Image.Enabled);
        Assert.False(f.Marker.ActiveSelf);
        Assert.False(f.AI.PitchCursorActions.HasSubscribers);

        // The path has 101 points and the ball takes one per frame, so this run stops on index 100
        // with the steps past the end still to come.
        f.Host.Run(101);
        var end = PitchPath.Create(type, Release, aim).PathPoints[100];
        BezierTests.Near(end, ball.Object.Position, 2e-3f);
    }

    [Fact]
    public void CursorGlidesOntoTheMarkerOverTheBallsSteps()
    {
        var f = Build();
        f.Cursor.ShowCursor(Type(curve: 8, drop: 6));
        // The marker is a child of the cursor and moves along with it, so its world position has
        // to be saved before the glide starts.
        var marker = f.Marker.Position;

        f.Cursor.Throw();
        // One step short of the end the cursor must still be on its way; this rules out a jump to
        // the marker at the throw.
        f.Host.Run(100);
        Assert.True(Vector3.Distance(marker, f.Cursor.Object.Position) > 1e-3f);
        f.Host.Run(1);

        BezierTests.Near(marker, f.Cursor.Object.Position, 1e-5f);

        // The ball carries on past the plate for a late swing; the cursor stays on the marker.
        f.Host.Run(PitchPath.StepsPastEnd);
        BezierTests.Near(marker, f.Cursor.Object.Position, 1e-5f);
    }

    [Fact]
    public void StraightPitchHasNoGlide()
    {
        var f = Build();
        f.Cursor.ShowCursor(Type());
        // An aim away from the centre shows that the cursor holds its own place through the flight
        // and does not drift back to the middle.
        f.Cursor.Object.LocalPosition = new Vector3(-50f, 60f, 0f);
        var aimed = f.Cursor.Object.Position;

        f.Cursor.Throw();
        f.Host.Run(101);

        Assert.True(f.Cursor.OffsetInterval.Length() < 1e-6f);
        BezierTests.Near(aimed, f.Cursor.Object.Position, 1e-5f);
    }

    [Fact]
    public void VerdictIsTakenWhereTheBreakingPitchReallyEnds()
    {
        var f = Build();
        var type = Type(curve: 10);
        f.Cursor.ShowCursor(type);
        var side = MathF.Sign(f.Marker.LocalPosition.X);
        var offset = MathF.Abs(f.Marker.LocalPosition.X);
        // The next step uses half of this offset as its margin on either side of the border, so a
        // tiny break would prove nothing.
        Assert.True(offset > 10f, $"the break should show on screen, offset {offset}");
        // The zone is 200 wide, so its edge lies 100 from the centre. With an offset of 30 the
        // cursor is aimed at 85, inside, and glides to 115, outside; a verdict taken at the aimed
        // point would wrongly be a strike.
        f.Cursor.Object.LocalPosition = new Vector3(side * (100f - (offset / 2f)), 0f, 0f);

        f.Cursor.Throw();
        f.Host.Run(101);
        // The fixture wires no finish channel, so the test makes this call itself once the glide
        // is complete.
        f.Cursor.OnBallFinish();

        Assert.True(MathF.Abs(f.Cursor.Object.LocalPosition.X) > 100f);
        Assert.False(Assert.Single(f.Verdicts.Values));
    }

    [Fact]
    public void StraightPitchAtTheEdgeIsAStrike()
    {
        var f = Build();
        f.Cursor.ShowCursor(Type());
        // One unit inside the border on both axes, with no glide to carry the cursor across it.
        f.Cursor.Object.LocalPosition = new Vector3(99f, -99f, 0f);

        f.Cursor.Throw();
        f.Host.Run(101);
        f.Cursor.OnBallFinish();

        Assert.True(Assert.Single(f.Verdicts.Values));
    }

    [Fact]
    public void NextPitchStartsAtTheCentreAgain()
    {
        var f = Build();
        f.Cursor.ShowCursor(Type(drop: 3));
        f.Cursor.Object.LocalPosition = new Vector3(70f, 20f, 0f);
        f.Cursor.Throw();
        f.Host.Run(105);

        f.Cursor.ShowCursor(Type(drop: 3));

        Assert.Equal(Vector3.Zero, f.Cursor.Object.LocalPosition);
        Assert.True(f.Marker.ActiveSelf);
        Assert.False(f.Image.Enabled);
        // Throw dropped the earlier subscription, so showing the cursor again leaves exactly one;
        // a second would apply each automated aim twice.
        Assert.Equal(1, f.AI.PitchCursorActions.Count);
    }

    [Fact]
    public void ThrowWithoutAConfirmedTypeIsReportedAndReleasesNothing()
    {
        var f = Build();

        // No ShowCursor came first, so there is no pitch type to build a path from; the call has
        // to log a warning and return without making a ball.
        f.Cursor.Throw();

        Assert.Empty(f.Balls);
        Assert.True(f.Log.Contains(LogLevel.Warning, "cannot throw"));
    }
}
