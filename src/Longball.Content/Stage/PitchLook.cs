using Longball.Engine.Core;

namespace Longball.Content.Stage;

/// <summary>
/// What the screen shows of the ball: whether the confirmed pitch breaks, so its trail is drawn, and the trail
/// of the ball on its way or in flight, if there is one.
/// </summary>
public sealed class PitchLook : DataAsset
{
    public bool Breaks { get; set; }

    public BallTrail? Current { get; set; }
}
