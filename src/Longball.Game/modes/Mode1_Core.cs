using Longball.Engine.Audio;
using Longball.Engine.Core;

namespace Longball.Game.Modes;

/// <summary>Controller of the mode-1 scene: the chosen character, pause, home, restart and next level.</summary>
public sealed class Mode1_Core : Component
{
    public ObjectTemplate? Environment;
    public SceneObject[] vehicle = Array.Empty<SceneObject>();
    public SceneObject? P_pause;
    public SceneObject? P_bg;
    public SceneObject? P_complete;
    public SceneObject? P_failed;
    public SceneObject? HomeLoading;
    public SceneObject? nextLevelLoading;
    public SceneObject? RestartLoading;
    public SceneObject? btn_pause;
    public bool isPause;
    public AudioSource? btn_click;

    public void PauseToggle()
    {
        isPause = !isPause;
        Time.TimeScale = isPause ? 0f : 1f;
        PlayScene.PlayIfSfxOn(btn_click, Host.Prefs);
        btn_pause?.SetActive(!isPause);
        P_pause?.SetActive(isPause);
        P_bg?.SetActive(isPause);
    }

    public void HomePanel() => Leave(HomeLoading);

    public void RestartPanel() => Leave(RestartLoading);

    public void NextLevel()
    {
        Time.TimeScale = 1f;
        PlayScene.PlayIfSfxOn(btn_click, Host.Prefs);
        P_complete?.SetActive(false);
        P_failed?.SetActive(false);
        P_pause?.SetActive(false);
        P_bg?.SetActive(true);
        if (ModeCatalog.Points.Level >= ModeCatalog.Points.LevelCount)
        {
            HomeLoading?.SetActive(true);
            return;
        }

        // The loading screen reloads this scene, which then opens the new level.
        ModeCatalog.Points.Level++;
        nextLevelLoading?.SetActive(true);
    }

    protected override void OnCreated()
    {
        isPause = false;
        P_bg?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        Environment = PlayScene.SpawnEnvironment(this);
        PlayScene.ShowChosenCharacter(vehicle, Host.Prefs);
    }

    private void Leave(SceneObject? loading)
    {
        // The loading screen runs on scaled time, so a paused or ended level must be resumed first.
        Time.TimeScale = 1f;
        PlayScene.PlayIfSfxOn(btn_click, Host.Prefs);
        P_complete?.SetActive(false);
        P_failed?.SetActive(false);
        P_pause?.SetActive(false);
        P_bg?.SetActive(true);
        loading?.SetActive(true);
    }
}
