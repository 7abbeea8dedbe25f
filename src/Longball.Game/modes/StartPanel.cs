using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Tweens;

namespace Longball.Game.Modes;

/// <summary>Opens and closes the start panel of the home screen and switches between the modes' level lists.</summary>
public sealed class StartPanel : Component
{
    public const string BACK_TWEEN = "back_levelSelect";
    public const float CLOSE_DELAY = 0.5f;

    public SceneObject? P_Home;
    public SceneObject? P_Start;
    public SceneObject? P_BG;
    public SceneObject? SP_Mode1;
    public SceneObject? SP_Mode2;
    public SceneObject? SP_Mode3;
    public SceneObject? SP_Mode4;
    public SceneObject? SP_Mode5;
    public AudioSource? btn_click;
    public AudioSource? mode1;
    public AudioSource? mode2;
    public AudioSource? mode3;
    public AudioSource? mode4;
    public AudioSource? mode5;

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

    public void Mode1() => ShowMode(1, mode1);

    public void Mode2() => ShowMode(2, mode2);

    public void Mode3() => ShowMode(3, mode3);

    public void Mode4() => ShowMode(4, mode4);

    public void Mode5() => ShowMode(5, mode5);

    private IEnumerator<Wait> StartPanelClose_Delay()
    {
        yield return Wait.For(CLOSE_DELAY);
        P_Home?.SetActive(true);
        P_BG?.SetActive(false);
        P_Start?.SetActive(false);
    }

    private void ShowMode(int mode, AudioSource? sound)
    {
        PlayScene.PlayIfSfxOn(sound, Host.Prefs);
        LevelList(mode)?.SetActive(true);
        for (var other = 1; other <= 5; other++)
        {
            if (other != mode)
            {
                LevelList(other)?.SetActive(false);
            }
        }
    }

    private SceneObject? LevelList(int mode) => mode switch
    {
        1 => SP_Mode1,
        2 => SP_Mode2,
        3 => SP_Mode3,
        4 => SP_Mode4,
        _ => SP_Mode5,
    };
}
