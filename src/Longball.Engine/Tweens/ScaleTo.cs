using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Engine.Tweens;

/// <summary>Scales the target from its scale at the first start to <see cref="End"/>.</summary>
public sealed class ScaleTo : Tween
{
    private Vector3 _start;

    public ScaleTo(SceneObject target, Vector3 end)
        : base(target) => End = end;

    public ScaleTo(SceneObject target, float end)
        : this(target, new Vector3(end))
    {
    }

    public Vector3 End { get; set; }

    protected override void Capture() => _start = Target.LocalScale;

    protected override void Apply(float eased) => Target.LocalScale = Vector3.Lerp(_start, End, eased);
}
