using Longball.Engine.Ui;
using Longball.Game.Flow;
using Longball.Game.Modes;

namespace Longball.Game.Modes;

/// <summary>
/// A round of the tournament mode is a set number of pitches, counted as each one finishes; the round ends once
/// the caption of its last pitch has been shown, so the last result is seen in full.
/// </summary>
public sealed class TournamentLevelRules : LevelRules
{
    public const string ROUND_OVER = "Round over";

    /// <summary>Pitches of each round, round 1 first.</summary>
    public int[] Pitches { get; set; } = Array.Empty<int>();

    /// <summary>Pitches still to come in the round.</summary>
    public UiText? PitchesLeftText { get; set; }

    public int PitchesLeft { get; private set; }

    protected override int LevelNumber => LevelSelection.lvlNo_Mode3;

    protected override int LevelCount => Pitches.Length;

    /// <summary>Bound to the end of each pitch, after its home run, if any, has been counted.</summary>
    public void PitchFinished()
    {
        if (!IsRunning || PitchesLeft <= 0)
        {
            return;
        }

        PitchesLeft--;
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
