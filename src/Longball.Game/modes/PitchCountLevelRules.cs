using Longball.Engine.Ui;
using Longball.Game.Scoring;

namespace Longball.Game.Modes;

/// <summary>
/// A level that is a set number of pitches, counted as each one finishes; the level ends once the caption of its
/// last pitch has been shown, so the last result is seen in full.
/// </summary>
public abstract class PitchCountLevelRules : LevelRules
{
    public const string ROUND_OVER = "Round over";

    /// <summary>Pitches of each level, level 1 first.</summary>
    public int[] Pitches { get; set; } = Array.Empty<int>();

    /// <summary>Pitches still to come in the level.</summary>
    public UiText? PitchesLeftText { get; set; }

    public int PitchesLeft { get; private set; }

    protected override int LevelCount => Pitches.Length;

    /// <summary>Bound to the end of each pitch, after its home run, if any, has been counted.</summary>
    public void PitchFinished(int result)
    {
        if (!IsRunning || PitchesLeft <= 0)
        {
            return;
        }

        PitchesLeft--;
        OnPitchCounted(result);
        Show();
    }

    /// <summary>Bound to the end of the result caption, when the next pitch would be prepared.</summary>
    public void AtBatReset()
    {
        if (IsRunning && PitchesLeft <= 0)
        {
            EndLevel(ROUND_OVER);
        }
    }

    /// <summary>A pitch of the running level has finished with <paramref name="result"/>.</summary>
    protected virtual void OnPitchCounted(int result)
    {
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        var i = LevelIndex;
        PitchesLeft = i >= 0 ? Pitches[i] : 0;
        Show();
    }

    private void Show()
    {
        if (PitchesLeftText is not null)
        {
            PitchesLeftText.Text = PercentText.Digits(PitchesLeft);
        }
    }
}
