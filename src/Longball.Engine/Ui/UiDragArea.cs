using Longball.Engine.Core;

namespace Longball.Engine.Ui;

/// <summary>
/// A screen area that reports drags. It is hit through its own rectangle (it needs no visible graphic) or through
/// a raycast-target graphic below it, when nothing drawn above is in the way. A drag begins once the pointer
/// pressed on it has moved past <see cref="UiSystem.DragThreshold"/>; the deltas of its notifications add up to
/// the whole movement from press to release.
/// </summary>
public sealed class UiDragArea : Component
{
    public CallbackList<PointerDrag> DragBegan { get; } = new();
    public CallbackList<PointerDrag> Dragged { get; } = new();
    public CallbackList<PointerDrag> DragEnded { get; } = new();

    public bool IsDragging { get; internal set; }

    protected override void OnCreated() => UiRect.EnsureOn(Object);
}
