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
        SettingPlaces.SettingsPanel | SettingPlaces.PauseSoundPage, 1f, "full volume (1)");

    /// <summary>The volume of the sound effects, which sound only while <see cref="SoundEffects"/> is on. During play
    /// the volumes are on the pause panel's sound page: the panel itself has no room left at a 720-unit canvas.</summary>
    public static readonly LevelSetting EffectsVolume = new(PrefKeys.EffectsVolume, "Effects Volume", "Effects",
        SettingPlaces.SettingsPanel | SettingPlaces.PauseSoundPage, 1f, "full volume (1)");

    /// <summary>The music volume; the settings panel stores 1 when it starts and finds the key absent.</summary>
    public static readonly LevelSetting Music = new(PrefKeys.Music, "Music", "Music",
        SettingPlaces.SettingsPanel | SettingPlaces.PauseSoundPage, 1f, "full volume (1), stored as such by the settings panel");

    /// <summary>Sound effects; on only when the stored value is exactly 1.</summary>
    public static readonly SwitchSetting SoundEffects = new(PrefKeys.Sfx, "SFX", "Sound Effects",
        SettingPlaces.SettingsPanel | SettingPlaces.PausePanel | SettingPlaces.PauseSoundPage,
        onlyOneIsOn: true);

    /// <summary>The desktop window's fullscreen switch; on for any stored value but 0.</summary>
    public static readonly SwitchSetting Fullscreen = new(WindowSettings.FullscreenKey, "Fullscreen", "Fullscreen",
        SettingPlaces.SettingsPanel | SettingPlaces.PausePanel, onlyOneIsOn: false);

    /// <summary>Reduced motion: no freeze on a perfect contact and gentler camera cuts; off when absent.</summary>
    public static readonly SwitchSetting ReducedMotion = new("access.reducedMotion", "ReducedMotion", "Reduced Motion",
        SettingPlaces.AccessibilityPage | SettingPlaces.PausePanel, onlyOneIsOn: true);

    /// <summary>The colour-blind-safe scheme: the count, the captions and the hit chart told apart by shape as well as
    /// by colours that stay apart without full colour vision; off when absent.</summary>
    public static readonly SwitchSetting ColourBlindSafe = new("access.colourBlind", "ColourBlind", "Colour-Blind Safe",
        SettingPlaces.AccessibilityPage, onlyOneIsOn: true);

    /// <summary>Text size: 100, 125 or 150 percent, stored as the choice's index; 100 % when absent.</summary>
    public static readonly ChoiceSetting TextSize = new("access.textSize", "TextSize", "Text Size",
        SettingPlaces.AccessibilityPage, new[] { "100%", "125%", "150%" });

    /// <summary>The text size as a scale, 1 to 1.5.</summary>
    public static float TextScaleIn(PreferenceStore prefs) => 1f + (0.25f * TextSize.Read(prefs));

    /// <summary>A left-handed batter: stance, swing and contact mirrored, from the next at-bat scene on; off when absent.</summary>
    public static readonly SwitchSetting LeftHanded = new("access.leftHanded", "LeftHanded", "Left-Handed Batter",
        SettingPlaces.AccessibilityPage, onlyOneIsOn: true);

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

    /// <summary>The keys of the game's own actions: pause and back, fullscreen, the menus' moves and press.</summary>
    public static readonly KeySetting PauseKey = new("key.pause", "Pause", "Pause, back", "Back", "Back", null, Key.Escape,
        keptFor: "pause and back");

    public static readonly KeySetting FullscreenKey = new("key.fullscreen", "Fullscreen Key", "Fullscreen", "Window",
        "Fullscreen", null, Key.F11, keptFor: "fullscreen");

    public static readonly KeySetting MenuUpKey = new("key.menu.up", "Menu Up", "Menu up", "Menus", "Move", "up", Key.UpArrow,
        keptFor: "moving up a menu");

    public static readonly KeySetting MenuDownKey = new("key.menu.down", "Menu Down", "Menu down", "Menus", "Move", "down",
        Key.DownArrow, keptFor: "moving down a menu");

    public static readonly KeySetting MenuLeftKey = new("key.menu.left", "Menu Left", "Menu left", "Menus", "Move", "left",
        Key.LeftArrow, keptFor: "moving left in a menu");

    public static readonly KeySetting MenuRightKey = new("key.menu.right", "Menu Right", "Menu right", "Menus", "Move", "right",
        Key.RightArrow, keptFor: "moving right in a menu");

    public static readonly KeySetting MenuPressKey = new("key.menu.press", "Menu Press", "Menu press", "Menus", "Press", null,
        Key.Enter, keptFor: "pressing a menu button");

    public static readonly IReadOnlyList<KeySetting> Keys = new[]
    {
        AimUpKey, AimDownKey, AimLeftKey, AimRightKey, SwingKey, BuntKey, PauseKey, FullscreenKey, MenuUpKey, MenuDownKey,
        MenuLeftKey, MenuRightKey, MenuPressKey,
    };

    /// <summary>The pad buttons of the actions a button does (aiming and the menus' moves are the stick and the
    /// d-pad); an absent key is the action's default button.</summary>
    public static readonly PadSetting SwingPad = new("pad.swing", "Swing Pad", "Swing", "BatterNRunner", "Swing",
        GamepadButton.South, ControlContexts.Play);

    public static readonly PadSetting BuntPad = new("pad.bunt", "Bunt Pad", "Bunt", "BatterNRunner", "Bunt",
        GamepadButton.West, ControlContexts.Play);

    public static readonly PadSetting PausePad = new("pad.pause", "Pause Pad", "Pause, back", "Back", "Back",
        GamepadButton.Start, ControlContexts.Both);

    public static readonly PadSetting MenuPressPad = new("pad.menu.press", "Menu Press Pad", "Menu press", "Menus", "Press",
        GamepadButton.South, ControlContexts.Menus);

    public static readonly IReadOnlyList<PadSetting> Pads = new[] { SwingPad, BuntPad, PausePad, MenuPressPad };

    public static readonly IReadOnlyList<SavedSetting> All =
        new SavedSetting[] { MasterVolume, EffectsVolume, Music, SoundEffects, Fullscreen, ReducedMotion, ColourBlindSafe, TextSize, LeftHanded, Assist, RenderScale }.Concat(Keys)
            .Concat(Pads).ToArray();

    /// <summary>The settings with a row on <paramref name="place"/>, in stacking order.</summary>
    public static IReadOnlyList<SavedSetting> On(SettingPlaces place) => All.Where(s => s.IsShownOn(place)).ToArray();
}
