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
}
