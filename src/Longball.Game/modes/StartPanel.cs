using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Tweens;

namespace Longball.Game.Modes;

/// <summary>
/// Opens and closes the start panel of the home screen and switches between the modes' level lists, one list and
/// one tab sound per mode of <see cref="ModeCatalog"/>; the members named after modes 1 to 5 are those modes' places.
/// </summary>
public sealed class StartPanel : Component
{
    public const string BACK_TWEEN = "back_levelSelect";
    public const float CLOSE_DELAY = 0.5f;

    public SceneObject? P_Home;
    public SceneObject? P_Start;
    public SceneObject? P_BG;
    public AudioSource? btn_click;

    /// <summary>Each mode's level list, and the sound of its tab.</summary>
    public readonly ModeSlots<SceneObject?> Lists = new(null);
    public readonly ModeSlots<AudioSource?> TabSounds = new(null);

    public SceneObject? SP_Mode1 { get => Lists[1]; set => Lists[1] = value; }
    public SceneObject? SP_Mode2 { get => Lists[2]; set => Lists[2] = value; }
    public SceneObject? SP_Mode3 { get => Lists[3]; set => Lists[3] = value; }
    public SceneObject? SP_Mode4 { get => Lists[4]; set => Lists[4] = value; }
    public SceneObject? SP_Mode5 { get => Lists[5]; set => Lists[5] = value; }
    public AudioSource? mode1 { get => TabSounds[1]; set => TabSounds[1] = value; }
    public AudioSource? mode2 { get => TabSounds[2]; set => TabSounds[2] = value; }
    public AudioSource? mode3 { get => TabSounds[3]; set => TabSounds[3] = value; }
    public AudioSource? mode4 { get => TabSounds[4]; set => TabSounds[4] = value; }
    public AudioSource? mode5 { get => TabSounds[5]; set => TabSounds[5] = value; }

    public void StartPanelOpen()
    {
        PlayScene.PlayIfSfxOn(btn_click, Host.Prefs);
        P_Home?.SetActive(false);
        P_BG?.SetActive(true);
        P_Start?.SetActive(true);
    }

    public void StartPanelClose()
    {
        PlayScene.PlayIfSfxOn(btn_click, Host.Prefs);
        Host.Find<TweenSystem>()?.Restart(BACK_TWEEN);
        StartRoutine(StartPanelClose_Delay());
    }

    public void Mode1() => ShowMode(ModeCatalog.Points);

    public void Mode2() => ShowMode(ModeCatalog.Time);

    public void Mode3() => ShowMode(ModeCatalog.Tournament);

    public void Mode4() => ShowMode(ModeCatalog.Reading);

    public void Mode5() => ShowMode(ModeCatalog.Placing);

    /// <summary>Plays the mode's tab sound and shows its level list alone.</summary>
    public void ShowMode(GameMode mode)
    {
        PlayScene.PlayIfSfxOn(TabSounds[mode], Host.Prefs);
        Lists[mode]?.SetActive(true);
        foreach (var other in ModeCatalog.All)
        {
            if (other != mode)
            {
                Lists[other]?.SetActive(false);
            }
        }
    }

    private IEnumerator<Wait> StartPanelClose_Delay()
    {
        yield return Wait.For(CLOSE_DELAY);
        P_Home?.SetActive(true);
        P_BG?.SetActive(false);
        P_Start?.SetActive(false);
    }
}
