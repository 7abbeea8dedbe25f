using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Saved;
using Longball.Game.Scoring;

namespace Longball.Content.Behaviours;

/// <summary>
/// A slider for one saved level (a volume): moving it stores the value, and it shows the value as stored, also after
/// the other panel has changed it, with its whole percent beside it.
/// </summary>
public sealed class SettingSlider : Component
{
    public LevelSetting Setting = null!;
    public UiSlider Slider = null!;
    public UiText Percent = null!;
    private float? _shown;

    /// <summary>Stores what the player set.</summary>
    public void Store(float value) => Setting.Write(Host.Prefs, value);

    protected override void OnFrame()
    {
        var stored = Setting.Read(Host.Prefs);
        var value = float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : Setting.Default;
        if (_shown == value)
        {
            return;
        }

        _shown = value;
        Slider.SetValueWithoutNotify(value);
        Percent.Text = PercentText.Digits((int)MathF.Round(value * 100f));
    }
}
