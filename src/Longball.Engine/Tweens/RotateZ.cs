using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Engine.Tweens;

/// <summary>Turns the target about its own z axis by <see cref="Degrees"/> from its rotation at the first start;
/// positive is counter-clockwise seen from +z.</summary>
public sealed class RotateZ(SceneObject target, float degrees) : Tween(target)
{
    private Quaternion _start = Quaternion.Identity;

    public float Degrees { get; set; } = degrees;

    protected override void Capture() => _start = Target.LocalRotation;

    protected override void Apply(float eased)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angles.ToRadians(Degrees * eased));
        Target.LocalRotation = Quaternion.Normalize(_start * turn);
    }
}
