namespace Longball.Engine.Tweens;

/// <summary>How a tween's progress maps to its value over time.</summary>
public enum Ease
{
    Linear,
    OutQuad,

    /// <summary>Overshoots a little past the end value and settles back.</summary>
    OutBack,

    InOutSine,
}
