using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Game.Batting;

/// <summary>Keeps an arrow at its target's height, turned towards the target and pitched down.</summary>
public sealed class BuntArrow : Component
{
    private const float DegreesPerRadian = 57.29578f;
    private const float PitchDegrees = 68f;

    public SceneObject? FollowT;

    protected override void OnFrame()
    {
        if (FollowT is null)
        {
            return;
        }

        var target = FollowT.Position;
        var own = Object.Position;
        Object.Position = new Vector3(own.X, target.Y, own.Z);

        var p = Object.Position;
        var a = MathF.Atan((p.X - target.X) / (p.Z - target.Z));
        // Directly above or below the target (0/0) there is no direction to turn to; keep the base heading.
        if (float.IsNaN(a))
        {
            a = 0f;
        }

        Object.Rotation = Angles.Euler(PitchDegrees, (a * DegreesPerRadian) - 180f, 0f);
    }
}
