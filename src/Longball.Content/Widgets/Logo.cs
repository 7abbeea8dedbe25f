using System.Numerics;
using Longball.Content.Style;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Content.Widgets;

/// <summary>The game's name with its ball-and-bats mark, stacked (the start-up screen) or in a line (menus).</summary>
public static class Logo
{
    public const string Title = "LONGBALL";

    /// <summary>The mark above the name; <paramref name="scale"/> 1 is the full-screen logo, about 640 by 520.</summary>
    public static SceneObject Stacked(SceneObject parent, string name, Vector2 position, float scale = 1f)
    {
        var root = UiKit.Rect(parent, name, position, new Vector2(640f, 520f) * scale);
        Icons.CrossedBats(root, "Bats", new Vector2(0f, 100f * scale), 360f * scale);
        Icons.Baseball(root, "Ball", new Vector2(0f, 100f * scale), 105f * scale);
        Word(root, new Vector2(0f, -120f * scale), new Vector2(640f, 130f) * scale, 118f * scale);
        return root;
    }

    /// <summary>The ball beside the name, about 560 by 120 at <paramref name="scale"/> 1.</summary>
    public static SceneObject Banner(SceneObject parent, string name, Vector2 position, float scale = 1f,
        Anchor anchor = Anchor.Center)
    {
        var root = UiKit.Rect(parent, name, position, new Vector2(560f, 120f) * scale, anchor);
        Icons.Baseball(root, "Ball", new Vector2(-240f * scale, 0f), 50f * scale);
        Word(root, new Vector2(45f * scale, 0f), new Vector2(440f, 110f) * scale, 80f * scale);
        return root;
    }

    private static void Word(SceneObject root, Vector2 at, Vector2 size, float fontSize)
    {
        var drop = fontSize * 0.05f;
        UiKit.Label(root, "TitleShadow", Title, at + new Vector2(drop, -drop * 1.4f), size, fontSize, Palette.Shadow, bold: true);
        UiKit.Label(root, "Title", Title, at, size, fontSize, Palette.Accent, bold: true);
    }
}
