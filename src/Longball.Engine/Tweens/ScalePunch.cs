using System.Numerics;
using Longball.Engine.Core;

namespace Longball.Engine.Tweens;

/// <summary>
/// A short kick of the target's scale away from its resting scale and back, the usual button press. The kick
/// swings <see cref="Vibrato"/> times with shrinking size and ends exactly at rest.
/// </summary>
public sealed class ScalePunch : Tween
{
    private int _vibrato = 1;
    private Vector3 _rest;

    public ScalePunch(SceneObject target, Vector3 punch)
        : base(target)
    {
        Punch = punch;
        Duration = 0.2f;
        Ease = Ease.Linear;
    }

    public ScalePunch(SceneObject target, float punch = 0.1f)
        : this(target, new Vector3(punch))
    {
    }

    /// <summary>The largest change of scale, added to the resting scale.</summary>
    public Vector3 Punch { get; set; }

    public int Vibrato
    {
        get => _vibrato;
        set => _vibrato = value >= 1
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A punch swings at least once.");
    }

    /// <summary>The scale the punch returns to, read when it first starts.</summary>
    public Vector3 RestingScale => _rest;

    protected override void Capture() => _rest = Target.LocalScale;

    protected override void Apply(float eased)
    {
        // Half-waves of a sine under a falling envelope: out, (back past rest, out again)..., rest.
        var t = Math.Clamp(eased, 0f, 1f);
        var swing = MathF.Sin(MathF.PI * t * ((2 * _vibrato) - 1)) * (1f - t);
        Target.LocalScale = _rest + (Punch * swing);
    }
}
