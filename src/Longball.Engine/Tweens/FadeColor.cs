using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Engine.Tweens;

/// <summary>Changes the colour of the target's coloured component from its colour at the first start to
/// <see cref="End"/>; with an overshooting ease the channels stay within 0..1.</summary>
public sealed class FadeColor : Tween
{
    private readonly IColored _colored;
    private Rgba _start;

    /// <exception cref="ArgumentException">The target has no <see cref="IColored"/> component.</exception>
    public FadeColor(SceneObject target, Rgba end)
        : base(target)
    {
        _colored = target.GetComponent<IColored>() ?? throw new ArgumentException(
            $"'{target.Name}' has no coloured component for a colour tween.", nameof(target));
        End = end;
    }

    public Rgba End { get; set; }

    protected override void Capture() => _start = _colored.Color;

    protected override void Apply(float eased)
    {
        var c = Rgba.Lerp(_start, End, eased);
        _colored.Color = new Rgba(Clamp01(c.R), Clamp01(c.G), Clamp01(c.B), Clamp01(c.A));
    }

    private static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);
}
