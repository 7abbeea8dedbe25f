using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Saved;

namespace Longball.Content.Behaviours;

/// <summary>
/// The button of a saved setting with a few values: a press stores the next one, and the caption shows the value as it
/// is stored, also after something else has changed it.
/// </summary>
public sealed class SettingChoice : Component
{
    public ChoiceSetting Setting = null!;
    public UiText Caption = null!;
    private int? _shown;

    public void Step() => Setting.Next(Host.Prefs);

    protected override void OnFrame()
    {
        var value = Setting.Read(Host.Prefs);
        if (_shown == value)
        {
            return;
        }

        _shown = value;
        Caption.Text = Setting.Text(value);
    }
}
