namespace Longball.Engine.Core;

/// <summary>How progress over time maps to a value: a tween's, a camera blend's.</summary>
public enum Ease
{
    Linear,
    OutQuad,

    /// <summary>Overshoots a little past the end value and settles back.</summary>
    OutBack,

    InOutSine,
}
