using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Events;

namespace Longball.Game.Scoring;

/// <summary>Shows "STRIKE" or "BALL" for the strike-zone verdict for a while, then announces its reset.</summary>
public sealed class ResultUI : Component
{
    public VoidEvent? ResetEvent;

    private UiText? m_DisplayText;
    private readonly float m_DisplayTime = 1.5f;

    public void ShowResult(bool isStrike)
    {
        Host.Log.Log("ShowResult: " + (isStrike ? "True" : "False"));
        if (m_DisplayText is not null)
        {
            m_DisplayText.Text = isStrike ? "STRIKE" : "BALL";
            m_DisplayText.Color = isStrike ? new Rgba(1f, 0f, 0f, 1f) : new Rgba(0f, 1f, 1f, 1f);
            m_DisplayText.Enabled = true;
        }

        StartRoutine(Show());
    }

    protected override void OnFirstFrame()
    {
        m_DisplayText = GetComponent<UiText>();
        if (m_DisplayText is not null)
        {
            m_DisplayText.Enabled = false;
        }
    }

    private IEnumerator<Wait> Show()
    {
        yield return Wait.For(m_DisplayTime);
        if (m_DisplayText is not null)
        {
            m_DisplayText.Enabled = false;
        }

        ResetEvent?.Raise();
    }
}
