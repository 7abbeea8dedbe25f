using Longball.Engine.Core;
using Longball.Engine.Rendering;

namespace Longball.Engine.Ui;

/// <summary>
/// Something a canvas draws in the rectangle of its object. A graphic that is a raycast target also catches the
/// pointer: it hands presses to the widgets on its object or above it, and hides whatever is drawn beneath.
/// </summary>
public abstract class UiGraphic : Component, IColored
{
    private UiRect? _rect;

    public Rgba Color { get; set; } = Rgba.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The rectangle the graphic fills; added to the object if it had none.</summary>
    public UiRect Rect => _rect ??= UiRect.EnsureOn(Object);

    protected override void OnCreated() => _ = Rect;
}
