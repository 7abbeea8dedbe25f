namespace Longball.Engine.Core;

/// <summary>The easing curves: each maps 0 to 0 and 1 to 1.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;

    /// <summary>The eased value of progress <paramref name="t"/>, which is clamped to 0..1 first.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.OutQuad:
                return 1f - ((1f - t) * (1f - t));
            case Ease.OutBack:
                var u = t - 1f;
                return 1f + ((BackOvershoot + 1f) * u * u * u) + (BackOvershoot * u * u);
            case Ease.InOutSine:
                return (1f - MathF.Cos(MathF.PI * t)) * 0.5f;
            default:
                return t;
        }
    }
}
