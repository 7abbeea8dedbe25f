using Longball.Engine.Animation;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Events;

namespace Result;

/// <summary>Plays the big result caption of a pitch and, when its clip ends, lets the at-bat reset.</summary>
public sealed class ResultAnimation : Component
{
    private static readonly Rgba Yellow = new(1f, 0.9215686f, 0.0156863f, 1f);

    public VoidEvent? AtBatResetEvent;

    /// <summary>The captions' colours by result, in place of their own; set by a scene that shows another scheme.</summary>
    public Rgba[]? Colours;

    private ClipPlayer? m_ResultAnim;
    private UiText? m_ResultText;

    /// <summary>Shows the caption of a result (an integer <see cref="ResultState"/>) and plays its clip.</summary>
    public void DisplayResult(int state)
    {
        var (caption, colour, clip) = (ResultState)state switch
        {
            ResultState.StrikeOut => ("Strike", new Rgba(1f, 0f, 0f, 1f), "GroundNFoulNStrikeUI"),
            ResultState.Foul => ("Foul", Yellow, "GroundNFoulNStrikeUI"),
            ResultState.HR => ("Home Run!!!", new Rgba(1f, 0f, 1f, 1f), "HomeRunUI"),
            _ => ("Grouned Ball", new Rgba(0f, 0f, 1f, 1f), "GroundNFoulNStrikeUI"),
        };

        if (m_ResultText is not null)
        {
            m_ResultText.Text = caption;
            m_ResultText.Color = Colours is { } colours && state >= 0 && state < colours.Length ? colours[state] : colour;
            m_ResultText.Enabled = true;
        }

        m_ResultAnim?.Play(clip);
    }

    /// <summary>Called by both caption clips at their end; the argument is not used.</summary>
    public void OnAnimationFinisehd(string str)
    {
        if (m_ResultText is not null)
        {
            m_ResultText.Enabled = false;
        }

        AtBatResetEvent?.Raise();
    }

    protected override void OnFirstFrame()
    {
        m_ResultAnim = GetComponent<ClipPlayer>();
        m_ResultText = GetComponent<UiText>();
        if (m_ResultText is not null)
        {
            m_ResultText.Enabled = false;
        }
    }
}
