using Longball.Engine.Core;

namespace Longball.Content.Behaviours;

/// <summary>A page of settings opened from the settings panel: it takes the panel's place and gives it back.</summary>
public sealed class SettingsSubPage : Component
{
    public SceneObject Panel { get; init; } = null!;

    /// <summary>The panel shown again when this one closes.</summary>
    public SceneObject Settings { get; init; } = null!;

    public void Open()
    {
        Settings.SetActive(false);
        Panel.SetActive(true);
    }

    public void Back()
    {
        Panel.SetActive(false);
        Settings.SetActive(true);
    }
}
