using Longball.Engine.Cameras;
using Longball.Engine.Core;

namespace Longball.Game.Pitching;

/// <summary>Switches between the main view and the ball-trace view by their priorities.</summary>
public sealed class CameraManager : Component
{
    public VirtualCamera? Camera_VCam;
    public VirtualCamera? BallTrace_VCam;

    public void SwitchBallCam(bool yes)
    {
        if (BallTrace_VCam is not null)
        {
            BallTrace_VCam.Priority = yes ? 1 : 0;
        }

        if (Camera_VCam is not null)
        {
            Camera_VCam.Priority = yes ? 0 : 1;
        }
    }

    /// <summary>Points the ball-trace camera at the struck ball and makes it live.</summary>
    public void FollowBall(SceneObject ballTrans)
    {
        if (BallTrace_VCam is not null)
        {
            BallTrace_VCam.LookAt = ballTrans;
        }

        SwitchBallCam(true);
    }
}
