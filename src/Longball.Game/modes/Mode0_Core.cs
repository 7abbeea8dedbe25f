/*
 * Switches scene objects and the global time scale to run a scene with no win or loss. Creation
 * clears the pause state, the first frame builds the play area, and both exits share Leave,
 * differing only in the loading object they light.
 */
using Longball.Engine.Audio;
using Longball.Engine.Core;

namespace Longball.Game.Modes;

/// <summary>Controller of the free-play scene: the chosen character, pause, home and restart.</summary>
public sealed class Mode0_Core : Component
{
    public ObjectTemplate? Environment;
    /// <summary>
    /// Indexed by stored character number minus one, so number 3 lights vehicle[2].
    /// </summary>
    public SceneObject[] vehicle = Array.Empty<SceneObject>();
    public SceneObject? P_pause;
    public SceneObject? P_bg;
    public SceneObject? HomeLoading;
    public SceneObject? RestartLoading;
    public SceneObject? btn_pause;
    public AudioSource? btn_click;
    public bool isPause;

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

    protected override void OnCreated()
    {
        isPause = false;
        P_bg?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        // Keeps the template, not the spawned copy; null when the template is missing.
        Environment = PlayScene.SpawnEnvironment(this);
        PlayScene.ShowChosenCharacter(vehicle, Host.Prefs);
    }

    private void Leave(SceneObject? loading)
    {
        // The loading screen runs on scaled time, so a paused game must be resumed first.
        Time.TimeScale = 1f;
        PlayScene.PlayIfSfxOn(btn_click, Host.Prefs);
        P_pause?.SetActive(false);
        // Set explicitly because the backdrop is off when leaving unpaused.
        P_bg?.SetActive(true);
        loading?.SetActive(true);
    }
}
