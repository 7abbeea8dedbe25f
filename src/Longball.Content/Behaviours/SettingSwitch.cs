using Longball.Content.Style;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Saved;

namespace Longball.Content.Behaviours;

/// <summary>
/// A switch button for one saved on/off setting: a press flips the stored value, and the button shows the value as
/// it is stored, also after something else (F11, the other panel) has changed it.
/// </summary>
public sealed class SettingSwitch : Component
{
    public SwitchSetting Setting = null!;
    public UiImage Face = null!;
    public UiText Caption = null!;
    private bool? _shown;

    public void Flip() => Setting.Flip(Host.Prefs);

    protected override void OnFrame()
    {
        var on = Setting.IsOn(Host.Prefs);
        if (_shown == on)
        {
            return;
        }

        _shown = on;
        Caption.Text = on ? "ON" : "OFF";
        Face.Color = on ? Palette.ButtonGreen : Palette.ButtonGrey;
    }
}
