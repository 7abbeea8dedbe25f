using Longball.Engine.Core;

namespace Longball.Engine.Ui;

/// <summary>The anchored layout of one canvas, parents before children, and the widgets' derived visuals.</summary>
internal static class UiLayout
{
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
