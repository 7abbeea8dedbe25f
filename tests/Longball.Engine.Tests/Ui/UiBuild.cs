/*
 * Builds the objects that the UI tests put in their scenes. Each builder creates a named object,
 * adds its component and returns that component, whose Object property leads to further children.
 * They stack: a button is an image with a button component, and an image is a rectangle with an
 * image component, all on one object.
 */
using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Engine.Tests.Ui;

/// <summary>Small builders for test scenes.</summary>
internal static class UiBuild
{
    public static Canvas Canvas(Scene scene, CanvasMode mode = CanvasMode.ScreenOverlay, string name = "Canvas",
        int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent(new Canvas { Mode = mode, SortOrder = sortOrder });
        return canvas;
    }

    public static Camera AddCamera(Scene scene, Vector3 position, Vector3 target, bool isMain = true, string name = "Camera")
    {
        var obj = scene.CreateObject(name);
        obj.LocalPosition = position;
        obj.LocalRotation = Longball.Engine.Rendering.Camera.LookRotation(target - position, Vector3.UnitY);
        return obj.AddComponent(new Camera { IsMain = isMain });
    }

    /// <summary>
    /// The position is relative to the parent, with y up, and marks the centre: (-100, 50) on a
    /// 1280x720 canvas is screen (540, 310).
    /// </summary>
    public static UiRect Rect(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var obj = parent.AddChild(name);
        obj.LocalPosition = new Vector3(x, y, 0f);
        return obj.AddComponent(new UiRect { Size = new Vector2(width, height) });
    }

    public static UiImage Image(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var rect = Rect(parent, name, x, y, width, height);
        return rect.Object.AddComponent(new UiImage());
    }

    public static UiButton Button(SceneObject parent, string name, float x, float y, float width, float height,
        List<string>? clicks = null)
    {
        var image = Image(parent, name, x, y, width, height);
        var button = image.Object.AddComponent(new UiButton());
        if (clicks is not null)
        {
            // Each click adds the button's name, so one list can serve several buttons and keep
            // their order.
            button.Clicked.Subscribe(() => clicks.Add(name));
        }

        return button;
    }
}
