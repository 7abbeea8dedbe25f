/*
 * Checks that CameraManager hands the view between a main camera and a ball trace camera by
 * swapping their priorities. Build makes a fresh scene for each test; the test then calls the
 * manager and asks CameraSystem.PickLive which camera wins, so the switch is judged by its effect.
 * No test runs a frame after Build, so a switch has to show at once.
 */
using Longball.Engine.Cameras;
using Longball.Engine.Core;
using Longball.Game.Pitching;

namespace Longball.Game.Tests.Pitching;

public class CameraManagerTests
{
    private sealed class Fixture
    {
        public CameraSystem System = null!;
        public CameraManager Manager = null!;
        public VirtualCamera Main = null!, Trace = null!;
        public SceneObject First = null!, Second = null!;
    }

    /// <summary>
    /// The fixture's null! fields are filled inside the callback, which GameTestHost.Create has run
    /// by the time it returns, so a test may use them straight away.
    /// </summary>
    private static Fixture Build()
    {
        var f = new Fixture();
        GameTestHost.Create((host, scene) =>
        {
            f.System = CameraSystem.Install(host);
            // The trace camera is enabled last, so with equal priorities it would win: the priorities decide.
            f.Main = scene.CreateObject("Main VCam").AddComponent(new VirtualCamera { Priority = 1 });
            f.Trace = scene.CreateObject("Trace VCam").AddComponent(new VirtualCamera { Priority = 0 });
            f.Manager = scene.CreateObject("Cameras").AddComponent(new CameraManager
            {
                Camera_VCam = f.Main,
                BallTrace_VCam = f.Trace,
            });
            f.First = scene.CreateObject("Ball 1");
            f.Second = scene.CreateObject("Ball 2");
        });
        return f;
    }

    [Fact]
    public void SwitchingOffWhileTheMainCameraIsLiveLeavesItLive()
    {
        var f = Build();
        // Off is already the starting state, so the call must leave the priorities at (1, 0)
        // rather than toggle them.
        f.Manager.SwitchBallCam(false);
        Assert.Equal((1, 0), (f.Main.Priority, f.Trace.Priority));
        Assert.Same(f.Main, f.System.PickLive());
    }

    [Fact]
    public void SwitchingOnMakesTheTraceCameraLiveAndOffGivesTheViewBack()
    {
        var f = Build();

        f.Manager.SwitchBallCam(true);
        Assert.Equal((0, 1), (f.Main.Priority, f.Trace.Priority));
        Assert.Same(f.Trace, f.System.PickLive());

        f.Manager.SwitchBallCam(false);
        Assert.Same(f.Main, f.System.PickLive());
    }

    [Fact]
    public void FollowingTwoBallsLooksAtTheSecondWithTheTraceCameraLive()
    {
        var f = Build();

        f.Manager.FollowBall(f.First);
        f.Manager.FollowBall(f.Second);

        Assert.Same(f.Second, f.Trace.LookAt);
        Assert.Same(f.Trace, f.System.PickLive());
        Assert.Null(f.Main.LookAt);
    }
}
