using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Saved;
using Longball.Game.Scoring;

namespace Longball.Game.Frontend;

/// <summary>
/// The settings panel: music volume on a slider, stored under "music", and the sound-effects switch, stored under
/// "sfx" (both described in <see cref="SavedSettings"/>). Both are written at once; only the swap of the two switch
/// buttons waits.
/// </summary>
public sealed class Setting : Component
{
    private const float SWITCH_WAIT = 0.5f;
    private const float PANEL_WAIT = 0.5f;

    /// <summary>Shown while sound effects are on; pressing it switches them off.</summary>
    public SceneObject btn_SFX_ON = null!;

    /// <summary>Shown while sound effects are off; pressing it switches them on.</summary>
    public SceneObject btn_SFX_OFF = null!;

    public AudioSource music = null!;

    /// <summary>The panel's click, also played to confirm that sound effects came on.</summary>
    public AudioSource sfx = null!;

    public SceneObject P_Home = null!;
    public SceneObject P_Setting = null!;
    public SceneObject P_BG = null!;
    public UiSlider sliderMusic = null!;
    public UiText audioText = null!;

    public void SettingPanelOpen() => ButtonPress.Run(this, sfx, "btn_settingOpen", SettingPanelOpen_Delay());

    public void SettingPanelClose() => ButtonPress.Run(this, sfx, "btn_settingBack", ClosePanel());

    /// <summary>Applies the slider's value: the music volume, the label (whole percent, truncated) and the store.</summary>
    public void ChangeVolume()
    {
        var volume = sliderMusic.Value;
        music.Volume = volume;
        audioText.Text = PercentText.Digits((int)(volume * 100f));
        Save();
    }

    public void SFX_ON()
    {
        if (SavedSettings.SoundEffects.TurnOff(Host.Prefs))
        {
            sfx.Pause();
        }

        ButtonPress.Run(this, null, "btn_sfxOn", SFXon_anim());
    }

    public void SFX_OFF()
    {
        if (SavedSettings.SoundEffects.TurnOn(Host.Prefs))
        {
            sfx.Play();
        }

        ButtonPress.Run(this, null, "btn_sfxOff", SFXoff_anim());
    }

    /// <summary>Puts the stored volume on the slider; the slider's change notification then applies it.</summary>
    public void Load() => sliderMusic.Value = SavedSettings.Music.Read(Host.Prefs);

    public void Save() => SavedSettings.Music.Write(Host.Prefs, sliderMusic.Value);

    protected override void OnFirstFrame()
    {
        if (SavedSettings.Music.EnsureStored(Host.Prefs))
        {
            Load();
        }
    }

    private IEnumerator<Wait> SettingPanelOpen_Delay()
    {
        yield return Wait.For(PANEL_WAIT);
        P_Setting.SetActive(true);
        P_BG.SetActive(true);
        P_Home.SetActive(false);
    }

    private IEnumerator<Wait> ClosePanel()
    {
        yield return Wait.For(PANEL_WAIT);
        P_Home.SetActive(true);
        P_BG.SetActive(false);
        P_Setting.SetActive(false);
    }

    private IEnumerator<Wait> SFXon_anim()
    {
        yield return Wait.For(SWITCH_WAIT);
        btn_SFX_OFF.SetActive(true);
        btn_SFX_ON.SetActive(false);
    }

    private IEnumerator<Wait> SFXoff_anim()
    {
        yield return Wait.For(SWITCH_WAIT);
        btn_SFX_ON.SetActive(true);
        btn_SFX_OFF.SetActive(false);
    }
}
