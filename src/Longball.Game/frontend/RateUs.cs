/*
 * Handles the rating panel, whose only record of the rating is which star images are switched on.
 * A star button sets all five images through ShowStars, and SubmitStars_Delay later reads them
 * back to decide what to do. Opening and closing leave the images alone, so a rating stays on show
 * until another star is pressed.
 */
using Longball.Engine.Audio;
using Longball.Engine.Core;

namespace Longball.Game.Frontend;

/// <summary>
/// The rate-us panel: one to five stars, shown by the star images themselves. Four or five stars send the player
/// to the game's store page; fewer only close the panel. Nothing is stored.
/// </summary>
public sealed class RateUs : Component
{
    private const float PANEL_WAIT = 0.5f;

    public SceneObject rateIMG_1 = null!;
    public SceneObject rateIMG_2 = null!;
    public SceneObject rateIMG_3 = null!;
    public SceneObject rateIMG_4 = null!;
    public SceneObject rateIMG_5 = null!;
    public SceneObject P_Home = null!;
    public SceneObject P_RateUs = null!;
    public SceneObject P_BG = null!;
    public AudioSource btn_later = null!;
    public AudioSource btn_submit = null!;
    public AudioSource stars = null!;
    public AudioSource btn_click = null!;

    public void RateUS() => ButtonPress.Run(this, btn_click, "btn_RateOpen", RateUS_Delay());

    public void LaterStart() => ButtonPress.Run(this, btn_later, "btn_laterRate", LaterStart_Delay());

    public void SubmitStars() => ButtonPress.Run(this, btn_submit, "btn_submitRate", SubmitStars_Delay());

    public void Star_1() => ShowStars(1);

    public void Star_2() => ShowStars(2);

    public void Star_3() => ShowStars(3);

    public void Star_4() => ShowStars(4);

    public void Star_5() => ShowStars(5);

    /// <summary>
    /// Sets every image rather than only adding some, so a lower rating also clears the higher
    /// stars: after 5, a count of 2 leaves images 1 and 2 on and switches 3, 4 and 5 off.
    /// </summary>
    private void ShowStars(int count)
    {
        ButtonPress.Sound(this, stars);
        rateIMG_1.SetActive(count >= 1);
        rateIMG_2.SetActive(count >= 2);
        rateIMG_3.SetActive(count >= 3);
        rateIMG_4.SetActive(count >= 4);
        rateIMG_5.SetActive(count >= 5);
    }

    private void ClosePanel()
    {
        P_BG.SetActive(false);
        P_RateUs.SetActive(false);
        P_Home.SetActive(true);
    }

    private IEnumerator<Wait> RateUS_Delay()
    {
        yield return Wait.For(PANEL_WAIT);
        P_BG.SetActive(true);
        P_RateUs.SetActive(true);
        P_Home.SetActive(false);
    }

    private IEnumerator<Wait> LaterStart_Delay()
    {
        yield return Wait.For(PANEL_WAIT);
        ClosePanel();
    }

    private IEnumerator<Wait> SubmitStars_Delay()
    {
        yield return Wait.For(PANEL_WAIT);
        // Read after the wait, so a star pressed during that half second still counts.
        var anyStar = rateIMG_1.ActiveSelf || rateIMG_2.ActiveSelf || rateIMG_3.ActiveSelf ||
            rateIMG_4.ActiveSelf || rateIMG_5.ActiveSelf;
        // With no star lit the submit does nothing, and the panel stays open for a choice.
        if (!anyStar)
        {
            yield break;
        }

        ClosePanel();
        // ActiveSelf is the image's own switch, so it still holds the rating after ClosePanel has
        // hidden the panel. Three stars leave images 4 and 5 off and open no page.
        if (rateIMG_4.ActiveSelf || rateIMG_5.ActiveSelf)
        {
            StoreLinks.OpenStorePage(Host, Host.Platform.ApplicationId);
        }
    }
}
