using Longball.Content.Style;
using Longball.Engine.Core;
using Longball.Engine.Prefs;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;

namespace Longball.Content.Behaviours;

/// <summary>
/// The settings panel's fullscreen switch: a press flips the preference the desktop window follows, and the
/// switch shows the preference as it is, also after F11 has flipped it.
/// </summary>
public sealed class FullscreenSwitch : Component
{
    public UiImage Face = null!;
    public UiText Caption = null!;
    private bool? _shown;

    public void Flip() => WindowSettings.SetFullscreen(Host.Prefs, !WindowSettings.IsFullscreen(Host.Prefs));

    protected override void OnFrame()
    {
        var on = WindowSettings.IsFullscreen(Host.Prefs);
        if (_shown == on)
        {
            return;
        }

        _shown = on;
        Caption.Text = on ? "ON" : "OFF";
        Face.Color = on ? Palette.ButtonGreen : Palette.ButtonGrey;
    }
}
