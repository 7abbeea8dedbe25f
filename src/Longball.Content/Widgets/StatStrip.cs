using System.Numerics;
using Longball.Content.Style;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Content.Widgets;

/// <summary>
/// A row of captioned values in one panel at the top centre of the screen, between the count and the pause button.
/// </summary>
public static class StatStrip
{
    public const float CellWidth = 130f;
    public const float Height = 90f;

    /// <summary>Builds the strip; returns the value labels, one per cell, in order.</summary>
    public static UiText[] Build(SceneObject hud, string name, params (string Caption, string Value)[] cells) =>
        Build(hud, name, CellWidth, cells);

    /// <summary>Builds the strip with cells <paramref name="cellWidth"/> wide.</summary>
    public static UiText[] Build(SceneObject hud, string name, float cellWidth, params (string Caption, string Value)[] cells)
    {
        var width = cells.Length * cellWidth;
        var panel = UiKit.Panel(hud, name, new Vector2(0f, -60f), new Vector2(width, Height), Palette.PanelDark, Anchor.Top);
        var values = new UiText[cells.Length];
        for (var i = 0; i < cells.Length; i++)
        {
            var x = -width / 2f + ((i + 0.5f) * cellWidth);
            var cell = cells[i].Caption.Replace(' ', '_');
            UiKit.Label(panel, cell + "Caption", cells[i].Caption, new Vector2(x, 22f), new Vector2(cellWidth - 8f, 30f), 18f,
                Palette.Accent, bold: true);
            values[i] = UiKit.Label(panel, cell + "Value", cells[i].Value, new Vector2(x, -14f), new Vector2(cellWidth - 8f, 44f),
                34f, Rgba.White, bold: true);
            if (i > 0)
            {
                UiKit.Image(panel, $"Divider{i}", new Vector2(x - (cellWidth / 2f), 0f), new Vector2(2f, Height - 30f),
                    new Rgba(1f, 1f, 1f, 0.18f)).RaycastTarget = false;
            }
        }

        return values;
    }
}
