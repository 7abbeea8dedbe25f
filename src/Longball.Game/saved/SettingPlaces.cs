namespace Longball.Game.Saved;

/// <summary>Where a saved setting has a row the player can change it on.</summary>
[Flags]
public enum SettingPlaces
{
    None = 0,

    /// <summary>The settings panel of the home screen.</summary>
    SettingsPanel = 1,

    /// <summary>The pause panel of every play scene.</summary>
    PausePanel = 2,

    /// <summary>The list of controls and their keys, where a key is rebound.</summary>
    ControlsPage = 4,

    /// <summary>The picture page, opened from the settings panel.</summary>
    PicturePage = 8,

    /// <summary>The accessibility page, opened from the settings panel.</summary>
    AccessibilityPage = 16,

    /// <summary>The sound page opened from the pause panel: the effects switch and the three volumes.</summary>
    PauseSoundPage = 64,
}
