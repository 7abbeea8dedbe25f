using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Engine.Tweens;

/// <summary>Moves the target's local position from where it first started to <see cref="End"/>.</summary>
public sealed class MoveTo(SceneObject target, Vector3 end) : Tween(target)
{
    private Vector3 _start;

    public Vector3 End { get; set; } = end;

    protected override void Capture() => _start = Target.LocalPosition;

    protected override void Apply(float eased) => Target.LocalPosition = Vector3.Lerp(_start, End, eased);
}
