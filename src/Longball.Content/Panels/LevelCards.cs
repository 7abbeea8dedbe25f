using System.Numerics;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Content.Panels;

/// <summary>
/// One object per level, named L1, L2 and so on and all switched off, each holding that level's card over a dimmed
/// screen: the title, the task, the rows a mode fills in and a start button.
/// </summary>
internal sealed record LevelCards(SceneObject[] Levels, SceneObject[] Panels, UiButton[] Starts)
{
    public static LevelCards Build(SceneObject canvas, int count, string panelName, Vector2 size, Func<int, string> title,
        Func<int, string> task, Action<DialogCard, int> rows)
    {
        var levels = new SceneObject[count];
        var panels = new SceneObject[count];
        var starts = new UiButton[count];
        for (var i = 0; i < count; i++)
        {
            var number = i + 1;
            levels[i] = UiKit.Fill(canvas, $"L{number}");
            panels[i] = UiKit.Fill(levels[i], panelName, Palette.Backdrop);
            var card = DialogCard.Build(panels[i], "Card", title(number), Palette.Accent, size, task(number));
            rows(card, number);
            starts[i] = card.Buttons(("btn_start", "Start", Palette.ButtonGreen))[0];
            levels[i].SetActive(false);
        }

        return new LevelCards(levels, panels, starts);
    }
}
