using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Engine.Tweens;

/// <summary>Moves the target's local position from <see cref="Start"/> back to where it stood when it first
/// started, as panels slide in.</summary>
public sealed class MoveFrom(SceneObject target, Vector3 start) : Tween(target)
{
    private Vector3 _rest;

    public Vector3 Start { get; set; } = start;

    protected override void Capture() => _rest = Target.LocalPosition;

    protected override void Apply(float eased) => Target.LocalPosition = Vector3.Lerp(Start, _rest, eased);
}
