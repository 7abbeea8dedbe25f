using Longball.Engine.Rendering;

namespace Longball.Engine.Ui;

/// <summary>
/// One thing for the renderer to draw, in screen pixels. <see cref="Rect"/> is the unturned rectangle; turn it by
/// <see cref="RotationDegrees"/> (clockwise on the y-down screen) about its centre. When <see cref="HasClip"/> is
/// set, only the part inside <see cref="Clip"/> is drawn.
/// </summary>
public readonly struct UiDrawItem
{
    public UiDrawKind Kind { get; init; }

    /// <summary>The graphic this item was made from.</summary>
    public UiGraphic Source { get; init; }

    public ScreenRect Rect { get; init; }

    public float RotationDegrees { get; init; }

    /// <summary>The colour to draw with, with a button's pressed or faded look already applied.</summary>
    public Rgba Color { get; init; }

    public bool HasClip { get; init; }

    public ScreenRect Clip { get; init; }

    /// <summary>Image only: the share of the width drawn, from the left edge.</summary>
    public float FillAmount { get; init; }

    public ImageShape Shape { get; init; }

    public Rgba OutlineColor { get; init; }

    /// <summary>Image only: outline thickness in pixels; 0 for none.</summary>
    public float OutlineWidth { get; init; }

    /// <summary>Text only.</summary>
    public string Text { get; init; }

    /// <summary>Text only: letter height in pixels.</summary>
    public float FontPixelSize { get; init; }

    /// <summary>Text only: how much larger the player asked text to be (1 to 1.5); the text grows by as much of it
    /// as its rect has room for, never less than <see cref="FontPixelSize"/>.</summary>
    public float TextScale { get; init; }

    public TextAlign Align { get; init; }

    public bool Bold { get; init; }
}
