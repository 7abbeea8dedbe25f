using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Saved;

namespace Longball.Content.Behaviours;

/// <summary>
/// The button of a saved setting of a few choices: a press steps to the next choice, and the caption shows the
/// choice as it is stored, also after the other panel has changed it.
/// </summary>
public sealed class SettingChoice : Component
{
    public ChoiceSetting Setting = null!;
    public UiText Caption = null!;
    private int _shown = -1;

    public void Next() => Setting.Next(Host.Prefs);

    protected override void OnFrame()
    {
        var chosen = Setting.Read(Host.Prefs);
        if (_shown == chosen)
        {
            return;
        }

        _shown = chosen;
        Caption.Text = Setting.Choices[chosen];
    }
}
