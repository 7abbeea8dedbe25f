using Longball.Engine.Core;

namespace Longball.Engine.Ui;

/// <summary>
/// The anchored layout of one canvas, parents before children, and the widgets' derived visuals; and the
/// version that says when it is due again.
/// </summary>
internal static class UiLayout
{
    private static int _version;

    /// <summary>
    /// Moves whenever something the layout reads changes: a rectangle's size (one with children or a widget's
    /// visuals to follow), anchor, offset or inset, a new rectangle, a canvas going live or leaving, a widget's
    /// parts. Where an object hangs is the scene's <see cref="Scene.HierarchyVersion"/>. Shared by every host, so
    /// another host's change costs a layout at most, never a missed one.
    /// </summary>
    public static int Version => Volatile.Read(ref _version);

    public static void Invalidate() => Interlocked.Increment(ref _version);

    public static void Arrange(SceneObject canvasObject)
    {
        RefreshWidgets(canvasObject);
        ArrangeChildren(canvasObject);
    }

    private static void ArrangeChildren(SceneObject node)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GetComponent<Canvas>() is not null)
            {
                // A canvas inside a canvas lays itself out.
                continue;
            }

            child.GetComponent<UiRect>()?.ApplyAnchor();
            RefreshWidgets(child);
            ArrangeChildren(child);
        }
    }

    private static void RefreshWidgets(SceneObject node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiSlider slider: slider.RefreshVisuals(); break;
                case UiScrollbar scrollbar: scrollbar.RefreshVisuals(); break;
            }
        }
    }
}
