using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Events;

namespace Longball.Game.Scoring;

/// <summary>Shows "STRIKE" or "BALL" for the strike-zone verdict for a while, then announces its reset.</summary>
public sealed class ResultUI : Component
{
    public VoidEvent? ResetEvent;

    /// <summary>The verdicts' colours in place of their own; set by a scene that shows another scheme.</summary>
    public Rgba? StrikeColour;
    public Rgba? BallColour;

    private UiText? m_DisplayText;
    private readonly float m_DisplayTime = 1.5f;
    // Made with the component, so that the first verdict of a scene allocates nothing either.
    private readonly ShowFor m_Showing;

    public ResultUI() => m_Showing = new ShowFor(this);

    public void ShowResult(bool isStrike)
    {
        Host.Log.Debug(isStrike ? "ShowResult: True" : "ShowResult: False");
        if (m_DisplayText is not null)
        {
            m_DisplayText.Text = isStrike ? "STRIKE" : "BALL";
            m_DisplayText.Color = isStrike ? StrikeColour ?? new Rgba(1f, 0f, 0f, 1f) : BallColour ?? new Rgba(0f, 1f, 1f, 1f);
            m_DisplayText.Enabled = true;
        }

        // One verdict is on show at a time; should a second come while it is, it gets a wait of its own.
        if (!m_Showing.IsRunning)
        {
            m_Showing.Restart();
            StartRoutine(m_Showing);
        }
        else
        {
            StartRoutine(new ShowFor(this));
        }
    }

    protected override void OnFirstFrame()
    {
        m_DisplayText = GetComponent<UiText>();
        if (m_DisplayText is not null)
        {
            m_DisplayText.Enabled = false;
        }
    }

    private void Hide()
    {
        if (m_DisplayText is not null)
        {
            m_DisplayText.Enabled = false;
        }

        ResetEvent?.Raise();
    }

    // The verdict's time on show, as a routine that can be run again: starting one allocates nothing.
    private sealed class ShowFor(ResultUI owner) : IEnumerator<Wait>
    {
        private int m_Step;

        public bool IsRunning => m_Step == 1;

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public void Restart() => m_Step = 0;

        public bool MoveNext()
        {
            switch (m_Step)
            {
                case 0:
                    m_Step = 1;
                    Current = Wait.For(owner.m_DisplayTime);
                    return true;
                case 1:
                    m_Step = 2;
                    owner.Hide();
                    return false;
                default:
                    return false;
            }
        }

        void System.Collections.IEnumerator.Reset() => Restart();

        public void Dispose()
        {
        }
    }
}
