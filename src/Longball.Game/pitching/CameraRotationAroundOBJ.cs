using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Game.Pitching;

/// <summary>Keeps its object circling a point, about that point's up direction, at a steady angular speed.</summary>
public sealed class CameraRotationAroundOBJ : Component
{
    public SceneObject? rotationPoint;

    /// <summary>Degrees per second of scaled game time.</summary>
    public float rotationSpeed = 10f;

    protected override void OnFrame()
    {
        if (rotationPoint is null)
        {
            return;
        }

        var angle = Angles.ToRadians(rotationSpeed * Time.DeltaTime);
        if (angle == 0f)
        {
            return;
        }

        var pivot = rotationPoint.Position;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(rotationPoint.Up), angle);
        Object.Position = pivot + Vector3.Transform(Object.Position - pivot, turn);
        Object.Rotation = Quaternion.Normalize(turn * Object.Rotation);
    }
}
