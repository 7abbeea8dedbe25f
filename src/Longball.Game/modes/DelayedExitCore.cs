using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Game.Saved;

namespace Longball.Game.Modes;

/// <summary>
/// Controller of a mode-2 to mode-5 scene: the chosen character, pause and restart, and the home and next-level
/// buttons, each of which plays its own music and leaves the scene after a fixed wait. With a level rule the
/// next level pays what the rule says the ended level earned; without one, a fixed reward. The modes differ only
/// in their mode.
/// </summary>
public class DelayedExitCore : Component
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
    public SceneObject? P_pause;
    public SceneObject? P_bg;
    public SceneObject? btn_pause;
    public SceneObject? RestartLoading;
    public AudioSource? btn_click;
    public LevelRules? Rules;
    public bool isPause;

    private float m_ScaleBeforePause = 1f;

    public DelayedExitCore(GameMode mode)
    {
        Mode = mode;
    }

    /// <summary>The mode whose scene this controls: its current level and its level count.</summary>
    public GameMode Mode { get; }

    /// <summary>Pauses and resumes; resuming gives back the time scale from before the pause, so a level still
    /// waiting behind its intro, or already ended, stays frozen.</summary>
    public void PauseToggle()
    {
        isPause = !isPause;
        if (isPause)
        {
            m_ScaleBeforePause = Time.TimeScale;
            Time.TimeScale = 0f;
        }
        else
        {
            Time.TimeScale = m_ScaleBeforePause;
        }

        PlayScene.PlayIfSfxOn(btn_click, Host.Prefs);
        btn_pause?.SetActive(!isPause);
        P_pause?.SetActive(isPause);
        P_bg?.SetActive(isPause);
    }

    /// <summary>Plays the level again from its intro through the restart loading screen; pays nothing.</summary>
    public void RestartPanel()
    {
        EndPause();
        PlayScene.PlayIfSfxOn(btn_click, Host.Prefs);
        P_Buttons?.SetActive(false);
        btn_pause?.SetActive(false);
        RestartLoading?.SetActive(true);
    }

    public void HomePanel()
    {
        EndPause();
        PlayScene.PlayIfSfxOn(music_homeLoading, Host.Prefs);
        obj_music_homeLoading?.SetActive(true);
        obj_music_gamePlay?.SetActive(false);
        obj_music_nextLevel?.SetActive(false);
        StartRoutine(HomePanel_Delay());
    }

    public void NextLevel()
    {
        if (Rules is { IsWon: false })
        {
            // Only a won level leads on; the failed card offers a retry instead.
            Host.Log.Warning($"{GetType().Name}: the level was not won, so there is no next level to go on to.");
            return;
        }

        EndPause();
        PlayScene.PlayIfSfxOn(music_nextLevel, Host.Prefs);
        obj_music_homeLoading?.SetActive(false);
        obj_music_gamePlay?.SetActive(false);
        obj_music_nextLevel?.SetActive(true);
        if (Mode.Level < Mode.LevelCount)
        {
            StartRoutine(NextLevel_Delay());
            return;
        }

        // A won last level is paid as the home screen opens, what it owes having been written with the win.
        HomeLoading?.SetActive(true);
        Host.Scenes.Load(HOME_SCENE);
    }

    protected override void OnCreated()
    {
        isPause = false;
        P_pause?.SetActive(false);
        P_bg?.SetActive(false);
        obj_music_gamePlay?.SetActive(true);
        obj_music_homeLoading?.SetActive(false);
        obj_music_nextLevel?.SetActive(false);
    }

    protected override void OnFirstFrame() => PlayScene.ShowChosenCharacter(vehicle, Host.Prefs);

    /// <summary>Every exit runs on scaled time, so it first ends a pause and takes the pause controls away.</summary>
    private void EndPause()
    {
        Time.TimeScale = 1f;
        isPause = false;
        P_pause?.SetActive(false);
        P_bg?.SetActive(false);
    }

    private IEnumerator<Wait> HomePanel_Delay()
    {
        // Hiding the buttons first is what keeps a second exit from starting during the wait.
        P_Buttons?.SetActive(false);
        btn_pause?.SetActive(false);
        HomeLoading?.SetActive(true);
        yield return Wait.For(EXIT_WAIT);
        Host.Scenes.Load(HOME_SCENE);
    }

    private IEnumerator<Wait> NextLevel_Delay()
    {
        P_Buttons?.SetActive(false);
        btn_pause?.SetActive(false);
        nextLevelLoading?.SetActive(true);
        yield return Wait.For(EXIT_WAIT);
        var paid = Rules?.Reward ?? NEXT_LEVEL_COINS;
        Coins.Add(Host.Prefs, paid);
        LevelProgress.PaidOnward(Host.Prefs, Mode.Number, paid);
        Mode.Level++;
        Host.Scenes.Load(Host.Scenes.ActiveBuildIndex);
    }
}
