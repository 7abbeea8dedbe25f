using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Saved;

namespace Longball.Content.Panels;

/// <summary>The controls page, opened from the settings: every action with its keys and pad buttons, the batter's
/// keys rebindable, and "Reset to defaults".</summary>
internal static class ControlsPanel
{
    private const float Width = 860f;
    private const float Pitch = 42f;

    /// <summary>What the pad does for each rebindable action, in the order of <see cref="SavedSettings.Keys"/>.</summary>
    private static readonly string[] PadOf = ["left stick, d-pad", "left stick, d-pad", "left stick, d-pad",
        "left stick, d-pad", "A, right trigger", "X"];

    /// <summary>The actions whose keys the game keeps: what they do, their keys, their pad buttons.</summary>
    private static readonly (string Action, string Keys, string Pad)[] Fixed =
    [
        ("Aim (also)", "Arrow keys", "-"),
        ("Pause, back", "Escape", "Start, B"),
        ("Fullscreen", "F11", "-"),
        ("Menus", "Arrows, Tab, Enter", "d-pad, A"),
    ];

    public static ControlsPage Build(HomeRig rig, SceneObject settingsPanel, SceneObject settingsCard, Vector2 buttonAt,
        Vector2 buttonSize)
    {
        var keys = SavedSettings.Keys;
        var rows = keys.Count + Fixed.Length;
        var height = 100f + (rows * Pitch) + 160f;
        var panel = rig.Panel("P_Controls");
        var card = HomeRig.Dialog(panel, "Dialog", "CONTROLS", new Vector2(Width, height));
        var top = (height / 2f) - 100f;
        Header(card, top);
        var captions = new List<UiText>();
        var page = panel.AddComponent(new ControlsPage
        {
            Panel = panel,
            Settings = settingsPanel,
            Message = UiKit.Label(card, "ControlsMessage", string.Empty, new Vector2(0f, -(height / 2f) + 102f),
                new Vector2(Width - 60f, 36f), 22f, Palette.Accent),
            KeyCaptions = captions,
        });
        for (var i = 0; i < keys.Count; i++)
        {
            var setting = keys[i];
            var y = top - ((i + 1) * Pitch);
            Caption(card, setting.Name + " Label", setting.Label, y);
            var button = UiKit.Button(card, "btn_key_" + setting.Name.Replace(' ', '_'), ControlsPage.NameOf(setting.Default),
                new Vector2(20f, y), new Vector2(200f, Pitch - 6f), Palette.ButtonBlue, () => page.Rebind(setting), 22f);
            captions.Add(button.Object.FindInChildren("Caption")!.GetComponent<UiText>()!);
            UiKit.Label(card, setting.Name + " Pad", PadOf[i], new Vector2(260f, y), new Vector2(260f, Pitch), 22f,
                Palette.TextDim, TextAlign.Left);
        }

        for (var i = 0; i < Fixed.Length; i++)
        {
            var y = top - ((keys.Count + i + 1) * Pitch);
            Caption(card, Fixed[i].Action + " Label", Fixed[i].Action, y);
            UiKit.Label(card, Fixed[i].Action + " Keys", Fixed[i].Keys, new Vector2(20f, y), new Vector2(240f, Pitch), 22f,
                Palette.Text);
            UiKit.Label(card, Fixed[i].Action + " Pad", Fixed[i].Pad, new Vector2(260f, y), new Vector2(260f, Pitch), 22f,
                Palette.TextDim, TextAlign.Left);
        }

        var bottom = -(height / 2f) + 48f;
        UiKit.Button(card, "btn_resetControls", "RESET TO DEFAULTS", new Vector2(-150f, bottom), new Vector2(300f, 60f),
            Palette.ButtonGrey, page.ResetToDefaults, 24f);
        HomeRig.MainAction(panel, UiKit.Button(card, "btn_controlsBack", "BACK", new Vector2(150f, bottom),
            new Vector2(220f, 60f), Palette.ButtonGrey, page.Back, 26f));

        rig.OwnButton(settingsCard, "btn_controls", "CONTROLS", buttonAt, buttonSize,
            Palette.ButtonBlue, page.Open, "btn_controls", 26f);
        return page;
    }

    private static void Header(SceneObject card, float y)
    {
        Caption(card, "Action Header", "Action", y, Palette.TextDim);
        UiKit.Label(card, "Keys Header", "Key", new Vector2(20f, y), new Vector2(200f, Pitch), 22f, Palette.TextDim, bold: true);
        UiKit.Label(card, "Pad Header", "Pad", new Vector2(260f, y), new Vector2(260f, Pitch), 22f, Palette.TextDim,
            TextAlign.Left, bold: true);
    }

    private static void Caption(SceneObject card, string name, string text, float y, Engine.Rendering.Rgba? color = null) =>
        UiKit.Label(card, name, text, new Vector2(-260f, y), new Vector2(300f, Pitch), 24f, color ?? Palette.Text, TextAlign.Left,
            bold: true);
}
