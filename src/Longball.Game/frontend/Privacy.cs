using Longball.Engine.Audio;
using Longball.Engine.Core;

namespace Longball.Game.Frontend;

/// <summary>The privacy notice: open, accept (not stored) and the link to the privacy-policy page.</summary>
public sealed class Privacy : Component
{
    private const float LINK_WAIT = 1f;

    public SceneObject P_Home = null!;

    /// <summary>Shown while the notice is open.</summary>
    public SceneObject P_BG = null!;

    /// <summary>Sound of the accept and policy-link buttons.</summary>
    public AudioSource btn_PolicyAccept = null!;

    public AudioSource btn_click = null!;

    public void Privacies()
    {
        ButtonPress.Sound(this, btn_click);
        P_Home.SetActive(false);
        P_BG.SetActive(true);
    }

    public void PoliciesAccept()
    {
        ButtonPress.Sound(this, btn_PolicyAccept);
        P_Home.SetActive(true);
        P_BG.SetActive(false);
    }

    public void PrivacyPolicyLINK() =>
        ButtonPress.Run(this, btn_PolicyAccept, "btn_PrivacyOpen", PrivacyPolicyLINK_Delay());

    private IEnumerator<Wait> PrivacyPolicyLINK_Delay()
    {
        yield return Wait.For(LINK_WAIT);
        Host.Platform.OpenUrl(StoreLinks.PrivacyPolicy);
    }
}
