using Longball.Engine.Input;
using Longball.Engine.Prefs;

namespace Longball.Game.Saved;

/// <summary>
/// Every setting the player can change, in the order their rows stack. The settings panel, the pause panel and the
/// tests read this list; a new option is one more entry here, a row where its places ask for one, and the code that
/// follows it.
/// </summary>
public static class SavedSettings
{
    /// <summary>The volume of all sound, music and effects alike.</summary>
    public static readonly LevelSetting MasterVolume = new(PrefKeys.MasterVolume, "Master Volume", "Master",
        SettingPlaces.SettingsPanel, 1f, "full volume (1)");

    /// <summary>The volume of the sound effects, which sound only while <see cref="SoundEffects"/> is on. Like the master,
    /// only on the settings panel: the pause panel has no room left at a 720-pixel-high window (its rows and slider
    /// builder take a level as soon as there is).</summary>
    public static readonly LevelSetting EffectsVolume = new(PrefKeys.EffectsVolume, "Effects Volume", "Effects",
        SettingPlaces.SettingsPanel, 1f, "full volume (1)");

    /// <summary>The music volume; the settings panel stores 1 when it starts and finds the key absent.</summary>
    public static readonly LevelSetting Music = new(PrefKeys.Music, "Music", "Music", SettingPlaces.SettingsPanel, 1f,
        "full volume (1), stored as such by the settings panel");

    /// <summary>Sound effects; on only when the stored value is exactly 1.</summary>
    public static readonly SwitchSetting SoundEffects = new(PrefKeys.Sfx, "SFX", "Sound Effects",
        SettingPlaces.SettingsPanel | SettingPlaces.PausePanel,
        onlyOneIsOn: true);

    /// <summary>The desktop window's fullscreen switch; on for any stored value but 0.</summary>
    public static readonly SwitchSetting Fullscreen = new(WindowSettings.FullscreenKey, "Fullscreen", "Fullscreen",
        SettingPlaces.SettingsPanel | SettingPlaces.PausePanel, onlyOneIsOn: false);

    /// <summary>Reduced motion: no freeze on a perfect contact and gentler camera cuts; off when absent.</summary>
    public static readonly SwitchSetting ReducedMotion = new("access.reducedMotion", "ReducedMotion", "Reduced Motion",
        SettingPlaces.AccessibilityPage | SettingPlaces.PausePanel, onlyOneIsOn: true);

    /// <summary>Free play's assists (full, late, off), stored as the choice's index; full when absent.</summary>
    public static readonly ChoiceSetting Assist = new("play.assist", "Assist", "Assist",
        SettingPlaces.SettingsPanel | SettingPlaces.PausePanel, new[] { "FULL", "LATE", "OFF" });

    /// <summary>Free play's assist level as stored.</summary>
    public static AssistLevel AssistIn(PreferenceStore prefs) => (AssistLevel)Assist.Read(prefs);

    /// <summary>
    /// How large the world is drawn against the window (<see cref="WorldScale"/>), stored as a percent: 100, 75 or 50,
    /// or 0 for "Auto", by the window's size; an absent key is 100, the world at the window's own size.
    /// </summary>
    public static readonly ChoiceSetting RenderScale = new("video.renderScale", "RenderScale", "World Scale",
        SettingPlaces.PicturePage, new[] { "100%", "75%", "50%", "AUTO" }, new[] { 100, 75, 50, WorldScale.Auto },
        "100 percent, the world at the window's size");

    /// <summary>The keyboard keys of the batter's actions, each rebindable; an absent key is the action's default.</summary>
    public static readonly KeySetting SwingKey = new("key.swing", "Swing", "Swing", "BatterNRunner", "Swing", null, Key.Space);

    public static readonly KeySetting BuntKey = new("key.bunt", "Bunt", "Bunt", "BatterNRunner", "Bunt", null, Key.B);

    public static readonly KeySetting AimUpKey = new("key.aim.up", "Aim Up", "Aim up", "BatterNRunner", "Move", "up", Key.W);

    public static readonly KeySetting AimDownKey = new("key.aim.down", "Aim Down", "Aim down", "BatterNRunner", "Move", "down", Key.S);

    public static readonly KeySetting AimLeftKey = new("key.aim.left", "Aim Left", "Aim left", "BatterNRunner", "Move", "left", Key.A);

    public static readonly KeySetting AimRightKey = new("key.aim.right", "Aim Right", "Aim right", "BatterNRunner", "Move", "right", Key.D);

    public static readonly IReadOnlyList<KeySetting> Keys = new[] { AimUpKey, AimDownKey, AimLeftKey, AimRightKey, SwingKey, BuntKey };

    public static readonly IReadOnlyList<SavedSetting> All =
        new SavedSetting[] { MasterVolume, EffectsVolume, Music, SoundEffects, Fullscreen, ReducedMotion, Assist, RenderScale }.Concat(Keys).ToArray();

    /// <summary>The settings with a row on <paramref name="place"/>, in stacking order.</summary>
    public static IReadOnlyList<SavedSetting> On(SettingPlaces place) => All.Where(s => s.IsShownOn(place)).ToArray();
}
