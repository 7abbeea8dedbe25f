/*
 * Exercises the camera system in a small scene: a brain and a view share the main camera object,
 * and two virtual cameras stand at known places with different fields of view. Build creates the
 * scene and returns its pieces as a Stage; a test then changes priorities, targets or settings and
 * advances the rig. Changes show on the brain's object only after a frame has run, so assertions
 * follow a call to Frames. A rig frame lasts 0.02 s, which makes the default 0.5 s blend 25 frames
 * long.
 */
using System.Numerics;
using Longball.Engine.Cameras;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Tests.Animation;

namespace Longball.Engine.Tests.Cameras;

public sealed class CameraTests
{
    private sealed class Stage
    {
        public SceneRig Rig { get; init; } = null!;
        public CameraBrain Brain { get; init; } = null!;
        public Camera View { get; init; } = null!;
        public VirtualCamera Main { get; init; } = null!;
        public VirtualCamera Trace { get; init; } = null!;
        public SceneObject Ball { get; init; } = null!;
    }

    /// <summary>
    /// The objects are made inside the scene callback and captured in locals, so the rig must have
    /// run that callback by the time Start returns. Main is live at first, with priority 1 against
    /// 0. It is also created before Trace, an order that decides ties between equal priorities.
    /// </summary>
    private static Stage Build(float blendTime = 0.5f)
    {
        CameraBrain? brain = null;
        Camera? view = null;
        VirtualCamera? main = null;
        VirtualCamera? trace = null;
        SceneObject? ball = null;
        var rig = SceneRig.Start(h => CameraSystem.Install(h), scene =>
        {
            var mainCamera = scene.CreateObject("Main Camera");
            view = mainCamera.AddComponent(new Camera { IsMain = true });
            brain = mainCamera.AddComponent<CameraBrain>();
            brain.BlendTime = blendTime;
            var mainObject = scene.CreateObject("Camera_VCam");
            mainObject.LocalPosition = new Vector3(0f, 2f, -10f);
            main = mainObject.AddComponent(new VirtualCamera { Priority = 1, FieldOfView = 40f });
            var traceObject = scene.CreateObject("BallTrace_VCam");
            traceObject.LocalPosition = new Vector3(10f, 2f, 0f);
            trace = traceObject.AddComponent(new VirtualCamera { Priority = 0, FieldOfView = 70f });
            ball = scene.CreateObject("Ball");
            ball.LocalPosition = new Vector3(0f, 1f, 20f);
        });
        return new Stage { Rig = rig, Brain = brain!, View = view!, Main = main!, Trace = trace!, Ball = ball! };
    }

    [Fact]
    public void TheLiveCameraFollowsPriorityAsItIsRaisedLoweredAndDisabled()
    {
        // With no blend time a switch is a cut, so one frame is enough for the brain to stand
        // exactly on the new camera.
        var s = Build(blendTime: 0f);
        s.Rig.Frames(1);
        Assert.Same(s.Main, s.Brain.LiveCamera);

        s.Trace.Priority = 2;
        s.Rig.Frames(1);
        Assert.Same(s.Trace, s.Brain.LiveCamera);
        Assert.Equal(s.Trace.Object.Position, s.Brain.Object.Position);
        Assert.Equal(70f, s.View.FieldOfView);

        s.Trace.Priority = 0;
        s.Rig.Frames(1);
        Assert.Same(s.Main, s.Brain.LiveCamera);

        s.Main.Enabled = false;
        s.Rig.Frames(1);
        Assert.Same(s.Trace, s.Brain.LiveCamera);

        // Main is already disabled, so this leaves no candidate. The brain then has no live camera
        // but keeps the last shot instead of jumping elsewhere.
        s.Trace.Object.SetActive(false);
        s.Rig.Frames(1);
        Assert.Null(s.Brain.LiveCamera);
        Assert.Equal(s.Trace.Object.Position, s.Brain.Object.Position);
    }

    [Fact]
    public void AmongEqualPrioritiesTheCameraEnabledLastIsLive()
    {
        var s = Build(blendTime: 0f);
        // This ties Trace with Main at 1, and Trace wins because it was added to the scene later.
        s.Trace.Priority = 1;
        s.Rig.Frames(1);
        Assert.Same(s.Trace, s.Brain.LiveCamera);

        // Switching Main off and on with no frame between makes it the one enabled last, which
        // turns the tie round.
        s.Main.Enabled = false;
        s.Main.Enabled = true;
        s.Rig.Frames(1);
        Assert.Same(s.Main, s.Brain.LiveCamera);
    }

    [Fact]
    public void TheFirstCameraIsACutAndAChangeBlendsThenSettlesOnTheNewShot()
    {
        var s = Build();
        s.Rig.Frames(1);
        Assert.Equal(s.Main.Object.Position, s.Brain.Object.Position);
        Assert.False(s.Brain.IsBlending);

        s.Trace.Priority = 5;
        s.Rig.Frames(12); // 0.24 s of 0.5 s
        var from = s.Main.Object.Position;
        var to = s.Trace.Object.Position;
        // Projects the brain's position onto the line between the two shots: 0 is the old shot and
        // 1 the new one. At 0.24 s of 0.5 s the blend is 48% through in time, and an ease that is
        // even at both ends is then close to half way.
        var along = Vector3.Dot(s.Brain.Object.Position - from, to - from) / (to - from).LengthSquared();
        Assert.True(s.Brain.IsBlending);
        Assert.Same(s.Trace, s.Brain.LiveCamera);
        Assert.InRange(along, 0.4f, 0.6f);
        Assert.InRange(s.View.FieldOfView, 41f, 69f);

        // 12 + 13 frames make 25, or 0.5 s, so this frame is the one on which the blend has to
        // finish.
        s.Rig.Frames(13);
        Assert.False(s.Brain.IsBlending);
        Assert.Equal(to, s.Brain.Object.Position);
        Assert.Equal(70f, s.View.FieldOfView);

        // Once settled, the brain follows the live camera's moves in the same frame, with no blend
        // left over.
        s.Trace.Object.Position += Vector3.UnitY;
        s.Rig.Frames(1);
        Assert.Equal(s.Trace.Object.Position, s.Brain.Object.Position);
    }

    [Fact]
    public void TheBlendEasesInAndOut()
    {
        var s = Build();
        s.Rig.Frames(1);
        s.Trace.Priority = 5;
        var steps = new List<float>();
        var previous = s.Brain.Object.Position;
        // Records how far the brain moves in each of the blend's 25 frames. Step 12 is the middle
        // one and should be the longest stretch; steps 0 and 23 lie near the ends, and at a
        // constant speed they would equal it.
        for (var i = 0; i < 25; i++)
        {
            s.Rig.Frames(1);
            steps.Add(Vector3.Distance(previous, s.Brain.Object.Position));
            previous = s.Brain.Object.Position;
        }

        Assert.True(steps[0] < steps[12] / 3f);
        Assert.True(steps[23] < steps[12] / 3f);
    }

    [Fact]
    public void ABlendWithAnArrivalOffsetCurvesAboveTheLineAndComesInAlongItsOffset()
    {
        var s = Build();
        s.Brain.ArriveFrom = new Vector3(0f, 6f, 0f);
        s.Rig.Frames(1);
        s.Trace.Priority = 5;
        // 40 frames are 0.8 s, longer than the blend, so the way back starts from a settled Trace
        // shot.
        s.Rig.Frames(40);
        var start = s.Brain.Object.Position;
        s.Trace.Priority = 0;
        var heights = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            s.Rig.Frames(1);
            heights.Add(s.Brain.Object.Position.Y);
        }

        // Both shots stand 2 m up: the straight blend would stay there; this one climbs and comes down onto the shot.
        Assert.Equal(2f, start.Y, 3);
        Assert.True(heights.Max() > 4f, $"highest {heights.Max()}");
        Assert.Equal(s.Main.Object.Position, s.Brain.Object.Position);
        // At progress 0 the offset must not lift the camera off its starting point, or each blend
        // would begin with a jump.
        Assert.Equal(new Vector3(0f, 2f, 0f), s.Brain.BlendPosition(new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 0f), 0f));
        // At 0.95 the sideways travel from 10 to 0 is nearly done while the camera is still more
        // than 0.3 above the shot, so the last part of the path comes down along the offset.
        var nearEnd = s.Brain.BlendPosition(new Vector3(10f, 2f, 0f), new Vector3(0f, 2f, -10f), 0.95f);
        Assert.True(nearEnd.Y > 2.3f && MathF.Abs(nearEnd.X) < 1f, $"near the end at {nearEnd}");
    }

    [Fact]
    public void ASwitchDuringABlendStartsFromWhatTheBrainShows()
    {
        var s = Build();
        s.Rig.Frames(1);
        s.Trace.Priority = 5;
        // Ten frames are 0.2 s, so the switch back falls in the middle of the blend.
        s.Rig.Frames(10);
        var shown = s.Brain.Object.Position;

        s.Trace.Priority = 0;
        s.Rig.Frames(1);

        // The shots are about 14 units apart, so a blend restarted from Trace's own position would
        // leap far more than 0.1 here.
        Assert.True(Vector3.Distance(shown, s.Brain.Object.Position) < 0.1f);
        s.Rig.Frames(30);
        Assert.Equal(s.Main.Object.Position, s.Brain.Object.Position);
    }

    /// <summary>
    /// From the main camera at (0, 2, -10) the targets lie ahead, off to one side, behind, and
    /// almost straight below. The last is an offset of (0, -10, -0.5), where the view direction is
    /// nearly parallel to world up and the sideways axis is hardest to get right.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 20f)]
    [InlineData(5f, 0f, 0f)]
    [InlineData(-3f, 4f, -20f)]
    [InlineData(0f, -8f, -10.5f)]
    public void LookAtTurnsForwardOntoTheTargetWithWorldYUp(float x, float y, float z)
    {
        var s = Build(blendTime: 0f);
        s.Ball.Position = new Vector3(x, y, z);
        s.Main.LookAt = s.Ball;

        s.Rig.Frames(1);

        var camera = s.Main.Object;
        var wanted = Vector3.Normalize(s.Ball.Position - camera.Position);
        Assert.True(Vector3.Distance(wanted, camera.Forward) < 1e-4f, $"forward {camera.Forward}, wanted {wanted}");
        // A level right vector means no roll; the check on Up below rules out the upside-down
        // solution, which is level too.
        Assert.Equal(0f, camera.Right.Y, 4);
        Assert.True(camera.Up.Y > 0f);
        Assert.True(Vector3.Distance(wanted, s.Brain.Object.Forward) < 1e-4f);
    }

    [Fact]
    public void FollowPlacesTheCameraAtTheTargetPlusTheOffsetEachFrame()
    {
        var s = Build(blendTime: 0f);
        s.Trace.Follow = s.Ball;
        s.Trace.FollowOffset = new Vector3(0f, 1f, -3f);
        s.Trace.LookAt = s.Ball;
        s.Trace.Priority = 5;

        s.Rig.Frames(1);
        // The ball goes from (0, 1, 20) to (2, 1, 25), so the camera belongs at (2, 2, 22) in the
        // same frame, and the aim must be worked out from that new place, not the earlier one.
        s.Ball.Position += new Vector3(2f, 0f, 5f);
        s.Rig.Frames(1);

        Assert.Equal(s.Ball.Position + new Vector3(0f, 1f, -3f), s.Trace.Object.Position);
        Assert.Equal(s.Trace.Object.Position, s.Brain.Object.Position);
        var wanted = Vector3.Normalize(s.Ball.Position - s.Trace.Object.Position);
        Assert.True(Vector3.Distance(wanted, s.Brain.Object.Forward) < 1e-4f);
    }

    [Fact]
    public void DampingClosesPartOfTheGapEachFrameAndNothingWhilePaused()
    {
        // Trace stays at priority 0 throughout, so this also shows that a camera follows its
        // target while it is not live.
        var s = Build(blendTime: 0f);
        s.Trace.Follow = s.Ball;
        s.Trace.Damping = 0.2f;
        s.Rig.Frames(1); // the first frame frames the target at once
        Assert.Equal(s.Ball.Position, s.Trace.Object.Position);

        s.Ball.Position += new Vector3(0f, 0f, 10f);
        s.Rig.Frames(1);
        var gap = Vector3.Distance(s.Ball.Position, s.Trace.Object.Position);
        // A 0.02 s frame is a tenth of the 0.2 s damping, so about a tenth of the 10-unit gap
        // closes and some 9 units remain.
        Assert.InRange(gap, 8.5f, 9.5f);

        // Frames still run at time scale 0 but no game time passes, so the gap must not shrink.
        s.Rig.Clock.TimeScale = 0f;
        s.Rig.Frames(10);
        Assert.Equal(gap, Vector3.Distance(s.Ball.Position, s.Trace.Object.Position), 4);
    }

    [Fact]
    public void ADestroyedLookAtTargetLeavesTheCameraLookingWhereItLastWas()
    {
        var s = Build(blendTime: 0f);
        var holder = s.Rig.Scene.CreateObject("Holder");
        // The holder puts the ball at (5, 3, 10) in the world while its local position is (5, 3,
        // 0). Reading the local position as a world one after the ball is destroyed would turn the
        // camera, and the test would notice.
        holder.LocalPosition = new Vector3(0f, 0f, 10f);
        var ball = holder.AddChild("Struck Ball");
        ball.LocalPosition = new Vector3(5f, 3f, 0f);
        s.Main.LookAt = ball;
        s.Rig.Frames(1);
        var forward = s.Main.Object.Forward;

        ball.Destroy();
        s.Rig.Frames(3);

        Assert.Same(ball, s.Main.LookAt);
        Assert.True(Vector3.Distance(forward, s.Main.Object.Forward) < 1e-5f);
    }

    [Fact]
    public void CameraSettingsOutOfRangeAreRefused()
    {
        var camera = new VirtualCamera();
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 180f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.Damping = -0.1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.BlendIn = -0.1f);
        // NaN needs a case of its own because each ordered comparison with it is false, so a plain
        // test for less than zero would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => new CameraBrain().BlendTime = float.NaN);
    }

    [Fact]
    public void Screen_conversions_project_with_the_field_of_view_the_brain_shows()
    {
        var s = Build(blendTime: 0f);
        s.Trace.Priority = 5;
        s.Rig.Frames(1);

        // 35 degrees above the view direction is the top edge at the trace camera's 70 degrees.
        var camera = s.Brain.Object;
        // Ten units ahead, the top edge is 10 * tan(35 degrees), about 7 units up. Had the view
        // kept Main's 40 degrees, this point would fall outside the screen.
        var edge = camera.Position + (camera.Forward * 10f) + (camera.Up * (10f * MathF.Tan(35f * MathF.PI / 180f)));
        var screen = s.View.WorldToScreen(edge, new Vector2(800f, 600f));
        Assert.Equal(0f, screen.Y, 2);
        // The same point the other way round: the middle of the top edge of an 800 by 600 screen
        // must give a ray through it.
        var ray = s.View.ScreenPointToRay(new Vector2(400f, 0f), new Vector2(800f, 600f));
        Assert.True(Vector3.Distance(Vector3.Normalize(edge - camera.Position), Vector3.Normalize(ray.Direction)) < 1e-4f);
    }

    /// <summary>
    /// The incoming camera's BlendIn replaces the brain's blend time, and null leaves the brain's
    /// in force. At 0.02 s a frame, 0.1 s is 5 frames, so 4 are still blending and 7 are past the
    /// end.
    /// </summary>
    [Theory]
    [InlineData(null, 12, true)] // the brain's 0.5 s
    [InlineData(0f, 1, false)] // a cut
    [InlineData(0.1f, 4, true)]
    [InlineData(0.1f, 7, false)]
    public void A_camera_may_set_its_own_blend_in(float? blendIn, int frames, bool stillBlending)
    {
        var s = Build();
        s.Rig.Frames(1);
        s.Trace.BlendIn = blendIn;
        s.Trace.Priority = 5;

        s.Rig.Frames(frames);

        Assert.Equal(stillBlending, s.Brain.IsBlending);
        if (!stillBlending)
        {
            Assert.Equal(s.Trace.Object.Position, s.Brain.Object.Position);
            Assert.Equal(70f, s.View.FieldOfView);
        }
    }
}
