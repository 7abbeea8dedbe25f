using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Saved;

namespace Longball.Content.Panels;

/// <summary>
/// Rows of saved settings stacked one under the other, a caption on the left and the control on the right of each.
/// Where a row stands comes from its place in the stack, never typed in.
/// </summary>
public static class SettingRows
{
    /// <summary>From one row's centre to the next.</summary>
    public const float Pitch = 92f;

    /// <summary>A row's control height; switches are this tall.</summary>
    public const float Height = 64f;

    /// <summary>The centre of row <paramref name="index"/> of a stack whose first row is centred at <paramref name="top"/>.</summary>
    public static float RowY(float top, int index) => top - (index * Pitch);

    /// <summary>From the centre of the first of <paramref name="rows"/> rows to the centre of the last.</summary>
    public static float Span(int rows) => Math.Max(0, rows - 1) * Pitch;

    /// <summary>The caption of <paramref name="setting"/>'s row, left-aligned around <paramref name="x"/>.</summary>
    public static UiText Caption(SceneObject parent, SavedSetting setting, Vector2 at, float fontSize = 30f) =>
        UiKit.Label(parent, setting.Name + " Label", setting.Label, at, new Vector2(240f, 44f), fontSize, Palette.Text,
            TextAlign.Left, bold: true);

    /// <summary>
    /// The one switch button of <paramref name="setting"/>, "btn_" and the setting's name: a click flips the stored
    /// value and the button follows it, whoever changed it.
    /// </summary>
    public static UiButton Switch(SceneObject parent, SwitchSetting setting, Vector2 at,
        Func<SceneObject, string, Vector2, UiButton> makeButton)
    {
        var button = makeButton(parent, "btn_" + setting.Name, at);
        var toggle = button.Object.AddComponent(new SettingSwitch
        {
            Setting = setting,
            Face = button.Object.GetComponent<UiImage>()!,
            Caption = button.Object.FindInChildren("Caption")!.GetComponent<UiText>()!,
        });
        button.Clicked.Subscribe(toggle.Flip);
        return button;
    }

    /// <summary>
    /// The one button of <paramref name="setting"/>, "btn_" and the setting's name: a click stores the next choice and
    /// the caption shows the stored one.
    /// </summary>
    public static UiButton Choice(SceneObject parent, ChoiceSetting setting, Vector2 at,
        Func<SceneObject, string, Vector2, UiButton> makeButton)
    {
        var button = makeButton(parent, "btn_" + setting.Name, at);
        var choice = button.Object.AddComponent(new SettingChoice
        {
            Setting = setting,
            Caption = button.Object.FindInChildren("Caption")!.GetComponent<UiText>()!,
        });
        button.Clicked.Subscribe(choice.Step);
        return button;
    }
}
