using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Longball.Game.Frontend;

/// <summary>
/// Scrolls the privacy-policy text on its own, in the fixed step, and closes its panel 2 s after the text has run
/// through, ready to start from the top the next time.
/// </summary>
public sealed class PrivacyContentControl : Component
{
    private const float END = 100f;
    private const float CLOSE_WAIT = 2f;

    public SceneObject P_Home = null!;

    /// <summary>The panel whose text is scrolled.</summary>
    public SceneObject P_Privacy = null!;

    /// <summary>0 is the start of the text, 1 the end.</summary>
    public UiScrollbar scrollbar = null!;

    /// <summary>How far the text has scrolled, 0 to 100.</summary>
    public float currentamount;

    /// <summary>Amount units per second; 100 units are the whole text.</summary>
    public float speed;

    private bool _closing;

    protected override void OnFixedStep()
    {
        if (currentamount < END)
        {
            currentamount += speed * Time.FixedDeltaTime;
        }
        else if (!_closing)
        {
            _closing = true;
            StartRoutine(PrivacyClose_Delay());
        }

        scrollbar.Value = currentamount / END;
    }

    private IEnumerator<Wait> PrivacyClose_Delay()
    {
        yield return Wait.For(CLOSE_WAIT);
        P_Home.SetActive(true);
        P_Privacy.SetActive(false);
        currentamount = 0f;
        _closing = false;
    }
}
