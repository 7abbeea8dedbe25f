namespace Longball.Engine.Ui;

/// <summary>
/// Where a <see cref="UiRect"/> hangs in its parent rectangle. For <see cref="Center"/> the rectangle's local
/// position is its own; for the others the layout pass places its centre at the anchor point of the parent plus
/// <see cref="UiRect.Offset"/>, and <see cref="StretchAll"/> also sizes it to the parent.
/// </summary>
public enum Anchor
{
    Center,
    Top,
    Bottom,
    Left,
    Right,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
    StretchAll,
}
