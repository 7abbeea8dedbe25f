using System.Numerics;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Saved;

namespace Longball.Content.Stage;

/// <summary>
/// The pause panel's sound page, "P_sound", laid over the panel: the effects switch and the master, effects and music
/// volumes, each saved and heard at once, and Back to the panel.
/// </summary>
public static class PauseSoundPage
{
    public const string Name = "P_sound";

    /// <summary>Builds the page, hidden, covering the pause panel of <paramref name="size"/> at <paramref name="position"/>.</summary>
    public static SceneObject Build(SceneObject parent, Vector2 position, Vector2 size)
    {
        var rows = SavedSettings.On(SettingPlaces.PauseSoundPage);
        var high = size.Y / 2f;
        // Opaque, so the panel's own rows do not show through.
        var page = UiKit.Panel(parent, Name, position, size, Palette.PanelDark.WithAlpha(1f));
        UiKit.Label(page, "Title", "Sound", new Vector2(0f, high - 50f), new Vector2(400f, 60f), 44f, Rgba.White, bold: true);
        PlayControls.SettingRowsOf(page, rows, high - 150f);
        var back = UiKit.Button(page, "btn_back", "Back", new Vector2(0f, -high + 70f), new Vector2(300f, 64f),
            Palette.ButtonGrey, () => page.SetActive(false));
        page.AddComponent(new UiMenu { Main = back });
        page.SetActive(false);
        return page;
    }
}
