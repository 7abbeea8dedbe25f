using System.Numerics;
using Longball.Content.Style;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Content.Widgets;

/// <summary>
/// The card of every in-play dialog: a title, an optional line under it, rows of caption and value, and a row of
/// buttons along the bottom. Rows stack downwards from under the title.
/// </summary>
public sealed class DialogCard
{
    private const float RowHeight = 50f;
    private const float RowGap = 8f;
    private const float ButtonHeight = 66f;

    private readonly Vector2 _size;
    private float _nextRowY;

    private DialogCard(SceneObject panel, Vector2 size, float firstRowY)
    {
        Panel = panel;
        _size = size;
        _nextRowY = firstRowY;
    }

    public SceneObject Panel { get; }

    public static DialogCard Build(SceneObject parent, string name, string title, Rgba titleColour, Vector2 size,
        string? line = null)
    {
        var panel = UiKit.Panel(parent, name, Vector2.Zero, size, Palette.PanelDark);
        var top = size.Y / 2f;
        UiKit.Label(panel, "Title", title, new Vector2(0f, top - 55f), new Vector2(size.X - 40f, 64f), 46f, titleColour, bold: true);
        var firstRow = top - 125f;
        if (line is not null)
        {
            UiKit.Label(panel, "Line", line, new Vector2(0f, top - 108f), new Vector2(size.X - 40f, 34f), 24f, Palette.TextDim);
            firstRow = top - 170f;
        }

        return new DialogCard(panel, size, firstRow);
    }

    /// <summary>A caption on the left and a value on the right, on a faint strip; returns the value label.</summary>
    public UiText Row(string name, string caption, string value, Rgba? valueColour = null)
    {
        var y = _nextRowY;
        _nextRowY -= RowHeight + RowGap;
        var width = _size.X - 80f;
        var strip = UiKit.Image(Panel, name + "Row", new Vector2(0f, y), new Vector2(width, RowHeight), new Rgba(1f, 1f, 1f, 0.07f),
            ImageShape.RoundedRectangle);
        strip.RaycastTarget = false;
        UiKit.Label(strip.Object, name + "Caption", caption, new Vector2(-width / 4f + 10f, 0f), new Vector2(width / 2f, 40f), 26f,
            Palette.TextDim, TextAlign.Left);
        return UiKit.Label(strip.Object, name, value, new Vector2(width / 4f - 10f, 0f), new Vector2(width / 2f, 40f), 30f,
            valueColour ?? Rgba.White, TextAlign.Right, bold: true);
    }

    /// <summary>A line of text in the flow of the rows.</summary>
    public UiText Note(string name, string text, Rgba colour, float fontSize = 24f)
    {
        var y = _nextRowY + 4f;
        _nextRowY -= 40f;
        return UiKit.Label(Panel, name, text, new Vector2(0f, y), new Vector2(_size.X - 40f, 34f), fontSize, colour);
    }

    /// <summary>The buttons, side by side along the bottom of the card, in order from the left; the last is the
    /// card's main action, focused for the keyboard and the gamepad.</summary>
    public UiButton[] Buttons(params (string Name, string Caption, Rgba Face)[] buttons)
    {
        const float gap = 20f;
        var width = MathF.Min(220f, (_size.X - 60f - (gap * (buttons.Length - 1))) / buttons.Length);
        var total = (width * buttons.Length) + (gap * (buttons.Length - 1));
        var y = -_size.Y / 2f + 30f + (ButtonHeight / 2f);
        var result = new UiButton[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = -total / 2f + (width / 2f) + (i * (width + gap));
            result[i] = UiKit.Button(Panel, buttons[i].Name, buttons[i].Caption, new Vector2(x, y), new Vector2(width, ButtonHeight),
                buttons[i].Face, fontSize: 26f);
        }

        // The card can be answered from the keyboard or a pad; the last button, on the right, is its main action.
        if (result.Length > 0)
        {
            (Panel.GetComponent<UiMenu>() ?? Panel.AddComponent(new UiMenu())).Main = result[^1];
        }

        return result;
    }
}
