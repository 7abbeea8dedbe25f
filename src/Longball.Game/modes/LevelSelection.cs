using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Prefs;
using Longball.Game.Frontend;
using Longball.Game.Saved;

namespace Longball.Game.Modes;

/// <summary>
/// The level lists of the start panel: the current level number of each mode (kept for the whole run), which
/// levels are unlocked, and the start of a chosen level. Every mode of <see cref="ModeCatalog"/> is handled alike;
/// the members named after modes 1 to 5 are those modes' places.
/// </summary>
public sealed class LevelSelection : Component
{
    public static int lvlNo_Mode1;
    public static int lvlNo_Mode2;
    public static int lvlNo_Mode3;
    public static int lvlNo_Mode4;
    public static int lvlNo_Mode5;

    /// <summary>Lock overlays by mode: entry j (from 1) covers the button of level j + 1.</summary>
    public readonly ModeSlots<SceneObject[]> Locks = new(Array.Empty<SceneObject>());

    /// <summary>Current-level markers by mode: entry j (from 1) belongs to level j.</summary>
    public readonly ModeSlots<SceneObject[]> Markers = new(Array.Empty<SceneObject>());

    public SceneObject? P_StartPanel;
    public SceneObject? P_Character;
    public SceneObject? P_Loading;
    public SceneObject? P_BG;
    public AudioSource? btn_CLick;

    public SceneObject[] mode1_lvl { get => Locks[1]; set => Locks[1] = value; }
    public SceneObject[] mode2_lvl { get => Locks[2]; set => Locks[2] = value; }
    public SceneObject[] mode3_lvl { get => Locks[3]; set => Locks[3] = value; }
    public SceneObject[] mode4_lvl { get => Locks[4]; set => Locks[4] = value; }
    public SceneObject[] mode5_lvl { get => Locks[5]; set => Locks[5] = value; }
    public SceneObject[] lvlNo_Mode1_current { get => Markers[1]; set => Markers[1] = value; }
    public SceneObject[] lvlNo_Mode2_current { get => Markers[2]; set => Markers[2] = value; }
    public SceneObject[] lvlNo_Mode3_current { get => Markers[3]; set => Markers[3] = value; }
    public SceneObject[] lvlNo_Mode4_current { get => Markers[4]; set => Markers[4] = value; }
    public SceneObject[] lvlNo_Mode5_current { get => Markers[5]; set => Markers[5] = value; }

    public void Mode1_LevelSelection(int levelNumber) => ChooseLevel(ModeCatalog.Points, levelNumber);

    public void Mode2_LevelSelection(int levelNumber) => ChooseLevel(ModeCatalog.Time, levelNumber);

    public void Mode3_LevelSelection(int levelNumber) => ChooseLevel(ModeCatalog.Tournament, levelNumber);

    public void Mode4_LevelSelection(int levelNumber) => ChooseLevel(ModeCatalog.Reading, levelNumber);

    public void Mode5_LevelSelection(int levelNumber) => ChooseLevel(ModeCatalog.Placing, levelNumber);

    /// <summary>
    /// Plays the click, keeps the level, stores the mode and opens its loading screen, or the garage when no character
    /// was chosen yet.
    /// </summary>
    public void ChooseLevel(GameMode mode, int levelNumber)
    {
        PlayScene.PlayIfSfxOn(btn_CLick, Host.Prefs);
        mode.Level = levelNumber;
        Host.Prefs.SetInt(PrefKeys.Mode, mode.Number);
        if (GameCharacters.isCharacterChoosen)
        {
            P_StartPanel?.SetActive(false);
            P_BG?.SetActive(true);
            P_Loading?.SetActive(true);
            return;
        }

        // The player picks a character first and then the level again; the choice is already stored.
        P_BG?.SetActive(false);
        P_StartPanel?.SetActive(false);
        P_Character?.SetActive(true);
    }

    protected override void OnFixedStep()
    {
        var prefs = Host.Prefs;
        var modes = ModeCatalog.All;
        for (var i = 0; i < modes.Count; i++)
        {
            ShowUnlocked(prefs, modes[i], Locks[modes[i]], Markers[modes[i]]);
        }
    }

    /// <summary>The key of number k hides the lock of level k + 1 and the marker of level k; a won level k hides the
    /// lock of level k + 1 too. The marker of the last level is never hidden, and nothing is shown again here.</summary>
    private static void ShowUnlocked(PreferenceStore prefs, GameMode mode, SceneObject[] locks, SceneObject[] markers)
    {
        for (var k = 1; k <= locks.Length; k++)
        {
            if (LevelProgress.IsOpen(prefs, mode.Number, k + 1))
            {
                locks[k - 1]?.SetActive(false);
            }
        }

        for (var k = 1; k < markers.Length; k++)
        {
            if (prefs.GetInt(mode.LevelKey(k)) == 1)
            {
                markers[k - 1]?.SetActive(false);
            }
        }
    }
}
