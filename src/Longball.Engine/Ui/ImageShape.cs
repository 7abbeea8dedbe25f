namespace Longball.Engine.Ui;

/// <summary>The built-in looks of a <see cref="UiImage"/>, each filling its rectangle.</summary>
public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,

    /// <summary>Pointing up, its base along the bottom edge.</summary>
    Triangle,

    /// <summary>Five points, one pointing up.</summary>
    Star,

    /// <summary>A quarter of a circle opening upwards, its point at the middle of the bottom edge and its radius the
    /// rectangle's height (a rectangle about 1.414 times as wide as it is tall fits it exactly).</summary>
    Sector,
}
