using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Prefs;
using Longball.Game.Frontend;
using Longball.Game.Saved;

namespace Longball.Game.Modes;

/// <summary>
/// The level lists of the start panel: the current level number of each mode (kept for the whole run), which
/// levels are unlocked, and the start of a chosen level.
/// </summary>
public sealed class LevelSelection : Component
{
    public static int lvlNo_Mode1;
    public static int lvlNo_Mode2;
    public static int lvlNo_Mode3;
    public static int lvlNo_Mode4;
    public static int lvlNo_Mode5;

    /// <summary>Lock overlays: entry j (from 1) covers the button of level j + 1.</summary>
    public SceneObject[] mode1_lvl = Array.Empty<SceneObject>();
    public SceneObject[] mode2_lvl = Array.Empty<SceneObject>();
    public SceneObject[] mode3_lvl = Array.Empty<SceneObject>();
    public SceneObject[] mode4_lvl = Array.Empty<SceneObject>();
    public SceneObject[] mode5_lvl = Array.Empty<SceneObject>();

    /// <summary>Current-level markers: entry j (from 1) belongs to level j.</summary>
    public SceneObject[] lvlNo_Mode1_current = Array.Empty<SceneObject>();
    public SceneObject[] lvlNo_Mode2_current = Array.Empty<SceneObject>();
    public SceneObject[] lvlNo_Mode3_current = Array.Empty<SceneObject>();
    public SceneObject[] lvlNo_Mode4_current = Array.Empty<SceneObject>();
    public SceneObject[] lvlNo_Mode5_current = Array.Empty<SceneObject>();

    public SceneObject? P_StartPanel;
    public SceneObject? P_Character;
    public SceneObject? P_Loading;
    public SceneObject? P_BG;
    public AudioSource? btn_CLick;

    public void Mode1_LevelSelection(int levelNumber)
    {
        PlayScene.PlayIfSfxOn(btn_CLick, Host.Prefs);
        lvlNo_Mode1 = levelNumber;
        Choose(1);
    }

    public void Mode2_LevelSelection(int levelNumber)
    {
        PlayScene.PlayIfSfxOn(btn_CLick, Host.Prefs);
        lvlNo_Mode2 = levelNumber;
        Choose(2);
    }

    public void Mode3_LevelSelection(int levelNumber)
    {
        PlayScene.PlayIfSfxOn(btn_CLick, Host.Prefs);
        lvlNo_Mode3 = levelNumber;
        Choose(3);
    }

    public void Mode4_LevelSelection(int levelNumber)
    {
        PlayScene.PlayIfSfxOn(btn_CLick, Host.Prefs);
        lvlNo_Mode4 = levelNumber;
        Choose(4);
    }

    public void Mode5_LevelSelection(int levelNumber)
    {
        PlayScene.PlayIfSfxOn(btn_CLick, Host.Prefs);
        lvlNo_Mode5 = levelNumber;
        Choose(5);
    }

    protected override void OnFixedStep()
    {
        var prefs = Host.Prefs;
        ShowUnlocked(prefs, 1, mode1_lvl, lvlNo_Mode1_current);
        ShowUnlocked(prefs, 2, mode2_lvl, lvlNo_Mode2_current);
        ShowUnlocked(prefs, 3, mode3_lvl, lvlNo_Mode3_current);
        ShowUnlocked(prefs, 4, mode4_lvl, lvlNo_Mode4_current);
        ShowUnlocked(prefs, 5, mode5_lvl, lvlNo_Mode5_current);
    }

    /// <summary>Stores the mode and opens its loading screen, or the garage when no character was chosen yet.</summary>
    private void Choose(int mode)
    {
        Host.Prefs.SetInt(PrefKeys.Mode, mode);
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

    /// <summary>The key of number k hides the lock of level k + 1 and the marker of level k; a won level k hides the
    /// lock of level k + 1 too. The marker of the last level is never hidden, and nothing is shown again here.</summary>
    private static void ShowUnlocked(PreferenceStore prefs, int mode, SceneObject[] locks, SceneObject[] markers)
    {
        for (var k = 1; k <= locks.Length; k++)
        {
            if (LevelProgress.IsOpen(prefs, mode, k + 1))
            {
                locks[k - 1]?.SetActive(false);
            }
        }

        for (var k = 1; k < markers.Length; k++)
        {
            if (prefs.GetInt(PrefKeys.LevelEntered(mode, k)) == 1)
            {
                markers[k - 1]?.SetActive(false);
            }
        }
    }
}
