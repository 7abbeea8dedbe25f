using Longball.Engine.Audio;
using Longball.Engine.Core;

namespace Longball.Game.Frontend;

/// <summary>
/// The more-games panel: six other titles, each button opening that title's store page and closing the panel at
/// once, so the player finds the home panel on returning.
/// </summary>
public sealed class MoreGames : Component
{
    private const float PANEL_WAIT = 0.5f;

    public SceneObject P_Home = null!;
    public SceneObject P_MoreGames = null!;
    public SceneObject P_BG = null!;

    /// <summary>Sound of every button of the panel and of its open button.</summary>
    public AudioSource btn_click = null!;

    public void MoreGameOpen() => ButtonPress.Run(this, btn_click, "btn_GameOpen", MoreGameOpen_Delay());

    public void MoreGame_Close() => ButtonPress.Run(this, btn_click, "btn_moregamesBack", MoreGame_Close_Delay());

    public void PromoGame1() => OpenPromo(0);

    public void PromoGame2() => OpenPromo(1);

    public void PromoGame3() => OpenPromo(2);

    public void PromoGame4() => OpenPromo(3);

    public void PromoGame5() => OpenPromo(4);

    public void PromoGame6() => OpenPromo(5);

    private void OpenPromo(int slot)
    {
        ButtonPress.Sound(this, btn_click);
        StoreLinks.OpenStorePage(Host, StoreLinks.PromoGameIds[slot]);
        ShowHome();
    }

    private void ShowHome()
    {
        P_Home.SetActive(true);
        P_BG.SetActive(false);
        P_MoreGames.SetActive(false);
    }

    private IEnumerator<Wait> MoreGameOpen_Delay()
    {
        yield return Wait.For(PANEL_WAIT);
        P_MoreGames.SetActive(true);
        P_BG.SetActive(true);
        P_Home.SetActive(false);
    }

    private IEnumerator<Wait> MoreGame_Close_Delay()
    {
        yield return Wait.For(PANEL_WAIT);
        ShowHome();
    }
}
