using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Game.Saved;

namespace Longball.Game.Modes;

/// <summary>
/// Controller of a mode-2 to mode-5 scene: the chosen character, and the home and next-level buttons, each of
/// which plays its own music and leaves the scene after a fixed wait. The modes differ only in whose level
/// number and level count they use.
/// </summary>
public abstract class DelayedExitCore : Component
{
    public const float EXIT_WAIT = 5f;
    public const int NEXT_LEVEL_COINS = 300;
    public const string HOME_SCENE = "Home";

    public SceneObject[] vehicle = Array.Empty<SceneObject>();
    public SceneObject? HomeLoading;
    public SceneObject? nextLevelLoading;
    public SceneObject? P_Buttons;
    public SceneObject? obj_music_homeLoading;
    public SceneObject? obj_music_nextLevel;
    public SceneObject? obj_music_gamePlay;
    public AudioSource? music_homeLoading;
    public AudioSource? music_nextLevel;

    /// <summary>The mode's current level number, 1-based.</summary>
    protected abstract int LevelNumber { get; set; }

    /// <summary>The mode's level count as published by its level list.</summary>
    protected abstract int LevelCount { get; }

    public void HomePanel()
    {
        Time.TimeScale = 1f;
        PlayScene.PlayIfSfxOn(music_homeLoading, Host.Prefs);
        obj_music_homeLoading?.SetActive(true);
        obj_music_gamePlay?.SetActive(false);
        obj_music_nextLevel?.SetActive(false);
        StartRoutine(HomePanel_Delay());
    }

    public void NextLevel()
    {
        Time.TimeScale = 1f;
        PlayScene.PlayIfSfxOn(music_nextLevel, Host.Prefs);
        obj_music_homeLoading?.SetActive(false);
        obj_music_gamePlay?.SetActive(false);
        obj_music_nextLevel?.SetActive(true);
        if (LevelNumber < LevelCount)
        {
            StartRoutine(NextLevel_Delay());
            return;
        }

        HomeLoading?.SetActive(true);
        Host.Scenes.Load(HOME_SCENE);
    }

    protected override void OnCreated()
    {
        obj_music_gamePlay?.SetActive(true);
        obj_music_homeLoading?.SetActive(false);
        obj_music_nextLevel?.SetActive(false);
    }

    protected override void OnFirstFrame() => PlayScene.ShowChosenCharacter(vehicle, Host.Prefs);

    private IEnumerator<Wait> HomePanel_Delay()
    {
        // Hiding the buttons first is what keeps a second exit from starting during the wait.
        P_Buttons?.SetActive(false);
        HomeLoading?.SetActive(true);
        yield return Wait.For(EXIT_WAIT);
        Host.Scenes.Load(HOME_SCENE);
    }

    private IEnumerator<Wait> NextLevel_Delay()
    {
        P_Buttons?.SetActive(false);
        nextLevelLoading?.SetActive(true);
        yield return Wait.For(EXIT_WAIT);
        Coins.Add(Host.Prefs, NEXT_LEVEL_COINS);
        LevelNumber++;
        Host.Scenes.Load(Host.Scenes.ActiveBuildIndex);
    }
}
