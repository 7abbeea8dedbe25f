using Longball.Content.Scenes;
using Longball.Content.Stage;
using Longball.Engine.Cameras;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Stage;

[Collection(RunWideState.Name)]
public class CalmCameraCutTests
{
    /// <summary>Reduced motion, switched on or off mid-scene (as on the pause panel), changes the very next cut to
    /// the struck ball: a short blend with it, a cut without.</summary>
    [Fact]
    public void TheCutToTheStruckBallFollowsReducedMotionAsItIsSwitched()
    {
        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 3);
        var trace = play.Find("VCam BallTrace").GetComponent<VirtualCamera>()!;
        Assert.Equal(0f, trace.BlendIn);

        SavedSettings.ReducedMotion.TurnOn(play.Prefs);
        play.Run(1);
        Assert.Equal(CalmCameraCut.Blend, trace.BlendIn);

        SavedSettings.ReducedMotion.TurnOff(play.Prefs);
        play.Run(1);
        Assert.Equal(0f, trace.BlendIn);
    }
}
