using System.Numerics;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Content.Widgets;

/// <summary>Small builders for canvases, panels, labels and buttons, so scenes read as layouts.</summary>
public static class UiKit
{
    /// <summary>The canvas width every layout is made to fit: a 4:3 window at the canvas's 720 units of height.</summary>
    public const float LayoutWidth = 960f;

    public static SceneObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var root = scene.CreateObject(name);
        root.AddComponent(new Canvas { Mode = CanvasMode.ScreenOverlay, SortOrder = sortOrder, MinimumWidth = LayoutWidth });
        return root;
    }

    /// <summary>A canvas on a plane in front of the main camera, so its rects have world positions.</summary>
    public static SceneObject CameraCanvas(Scene scene, string name, float planeDistance, int sortOrder = 0,
        float height = 720f)
    {
        var root = scene.CreateObject(name);
        root.AddComponent(new Canvas
        {
            Mode = CanvasMode.CameraPlane,
            PlaneDistance = planeDistance,
            SortOrder = sortOrder,
            ReferenceResolution = new Vector2(height * 16f / 9f, height),
            MinimumWidth = LayoutWidth * height / 720f,
        });
        return root;
    }

    /// <summary>An empty rect: a group to switch on and off, or a frame for other widgets.</summary>
    public static SceneObject Rect(SceneObject parent, string name, Vector2 position, Vector2 size,
        Anchor anchor = Anchor.Center)
    {
        var node = parent.AddChild(name);
        var rect = node.AddComponent(new UiRect { Size = size, Anchor = anchor });
        Place(node, rect, position, anchor);
        return node;
    }

    /// <summary>A rect that fills its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name, Rgba? color = null)
    {
        var node = parent.AddChild(name);
        node.AddComponent(new UiRect { Anchor = Anchor.StretchAll });
        if (color is { } c)
        {
            node.AddComponent(new UiImage { Color = c });
        }

        return node;
    }

    public static UiImage Image(SceneObject parent, string name, Vector2 position, Vector2 size, Rgba color,
        ImageShape shape = ImageShape.Rectangle, Anchor anchor = Anchor.Center)
    {
        var node = Rect(parent, name, position, size, anchor);
        return node.AddComponent(new UiImage { Color = color, Shape = shape });
    }

    /// <summary>A rounded panel with a soft outline, the look of every dialog.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 position, Vector2 size, Rgba color,
        Anchor anchor = Anchor.Center)
    {
        var image = Image(parent, name, position, size, color, ImageShape.RoundedRectangle, anchor);
        image.OutlineColor = new Rgba(1f, 1f, 1f, 0.35f);
        image.OutlineWidth = 2f;
        return image.Object;
    }

    public static UiText Label(SceneObject parent, string name, string text, Vector2 position, Vector2 size,
        float fontSize, Rgba color, TextAlign align = TextAlign.Center, bool bold = false, Anchor anchor = Anchor.Center)
    {
        var node = Rect(parent, name, position, size, anchor);
        return node.AddComponent(new UiText { Text = text, FontSize = fontSize, Color = color, Align = align, Bold = bold });
    }

    /// <summary>A button with a rounded face and a centred caption; the handler is called on each click.</summary>
    public static UiButton Button(SceneObject parent, string name, string caption, Vector2 position, Vector2 size,
        Rgba face, Action? onClick = null, float fontSize = 28f, Anchor anchor = Anchor.Center)
    {
        var image = Image(parent, name, position, size, face, ImageShape.RoundedRectangle, anchor);
        image.OutlineColor = new Rgba(0f, 0f, 0f, 0.25f);
        image.OutlineWidth = 2f;
        var button = image.Object.AddComponent(new UiButton());
        if (caption.Length > 0)
        {
            Label(image.Object, "Caption", caption, Vector2.Zero, size, fontSize, Rgba.White, bold: true);
        }

        if (onClick is not null)
        {
            button.Clicked.Subscribe(onClick);
        }

        return button;
    }

    private static void Place(SceneObject node, UiRect rect, Vector2 position, Anchor anchor)
    {
        if (anchor == Anchor.Center)
        {
            node.LocalPosition = new Vector3(position, 0f);
        }
        else
        {
            rect.Offset = position;
        }
    }
}
