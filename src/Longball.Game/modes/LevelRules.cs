using System.Globalization;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Saved;
using Pitcher;
using Result;

namespace Longball.Game.Modes;

/// <summary>
/// What frames a level of the time and tournament modes: the level waits frozen behind its intro panel until it
/// is started, plays until the mode's own rule ends it, then stops play and shows the end-of-level buttons with
/// the level's home runs and longest home run, and the complete card with its coins when the level's target was
/// reached, else the failed card. The run's totals are cleared as the level opens, so they are the level's own.
/// </summary>
public abstract class LevelRules : Component
{
    /// <summary>The intro panel of each level, level 1 first; the current one is hidden when the level starts.</summary>
    public SceneObject[] Intros { get; set; } = Array.Empty<SceneObject>();

    /// <summary>The end-of-level buttons with the summary, hidden until the level ends.</summary>
    public SceneObject? Buttons { get; set; }

    /// <summary>The target and coins of each level, level 1 first.</summary>
    public LevelPay[] Pay { get; set; } = Array.Empty<LevelPay>();

    /// <summary>Shown inside <see cref="Buttons"/> when the level ends with its target reached.</summary>
    public SceneObject? Complete { get; set; }

    /// <summary>Shown inside <see cref="Buttons"/> when the level ends short of its target.</summary>
    public SceneObject? Failed { get; set; }

    /// <summary>The coins the level pays, written on the complete card.</summary>
    public UiText? RewardText { get; set; }

    public UiText? HomeRunsText { get; set; }
    public UiText? LongestText { get; set; }
    public ResultManager? Results { get; set; }
    public PitcherAI? Pitcher { get; set; }

    /// <summary>The pitcher's pause before each pick, per level.</summary>
    public float[] PitcherWaits { get; set; } = Array.Empty<float>();

    public bool IsRunning { get; private set; }
    public bool IsOver { get; private set; }

    /// <summary>Whether the level ended with its target reached.</summary>
    public bool IsWon { get; private set; }

    /// <summary>The coins the ended level pays when the player goes on; 0 while it runs and when it was lost.</summary>
    public int Reward { get; private set; }

    /// <summary>Coins for each star the level earns for the first time.</summary>
    public int CoinsPerNewStar { get; set; }

    /// <summary>The star bonus of the ended level: what its stars earned for the first time.</summary>
    public int StarBonus { get; private set; }

    /// <summary>The stars of the ended level, 1 to 3 by the margin of the win; 0 while it runs and when it was lost.</summary>
    public int Stars { get; private set; }

    /// <summary>The current level's target and coins; nothing to reach and nothing paid when there is no level.</summary>
    public LevelPay CurrentPay => LevelIndex >= 0 && LevelIndex < Pay.Length ? Pay[LevelIndex] : new LevelPay(0, 0, 0);

    /// <summary>What the level counts towards its target: home runs unless the mode counts something else.</summary>
    public virtual int Score => ResultManager.m_HRCount;

    /// <summary>The mode whose chosen level this is.</summary>
    protected abstract GameMode Mode { get; }

    /// <summary>The chosen level, 1-based.</summary>
    protected int LevelNumber => Mode.Level;

    /// <summary>How many levels the mode's tables hold.</summary>
    protected abstract int LevelCount { get; }

    /// <summary>The current level's index into the tables, or -1 when the level number names none.</summary>
    protected int LevelIndex => LevelNumber >= 1 && LevelNumber <= LevelCount ? LevelNumber - 1 : -1;

    /// <summary>Bound to the intro panel's start button.</summary>
    public void StartLevel()
    {
        if (IsRunning || IsOver)
        {
            return;
        }

        IsRunning = true;
        Time.TimeScale = 1f;
        var i = LevelIndex;
        if (i >= 0 && i < Intros.Length)
        {
            Intros[i]?.SetActive(false);
        }

        OnLevelStarted();
    }

    protected override void OnCreated()
    {
        Results?.Reset();
        Buttons?.SetActive(false);
        var i = LevelIndex;
        if (Pitcher is not null && i >= 0 && i < PitcherWaits.Length)
        {
            Pitcher.WaitTime = PitcherWaits[i];
        }
    }

    protected override void OnFirstFrame()
    {
        if (LevelIndex < 0)
        {
            Host.Log.Warning($"{GetType().Name}: there is no level {LevelNumber}; playing on without a level.");
            return;
        }

        Time.TimeScale = 0f;
    }

    /// <summary>The level has begun.</summary>
    protected virtual void OnLevelStarted()
    {
    }

    /// <summary>Stops play and shows the summary with the end-of-level buttons; later calls do nothing.</summary>
    protected void EndLevel(string reason)
    {
        if (IsOver)
        {
            return;
        }

        IsOver = true;
        IsRunning = false;
        Time.TimeScale = 0f;
        var pay = CurrentPay;
        var score = Score;
        IsWon = LevelIndex >= 0 && pay.IsWon(score);
        Reward = IsWon ? pay.CoinsFor(score) : 0;
        Stars = IsWon ? StarRating.ByScore(score, pay.Target) : 0;
        if (IsWon)
        {
            StarBonus = LevelProgress.RecordWin(Host.Prefs, Mode.Number, LevelNumber, Reward, Stars, CoinsPerNewStar);
        }

        Complete?.SetActive(IsWon);
        Failed?.SetActive(!IsWon);
        if (RewardText is not null)
        {
            RewardText.Text = CountText.Gain(Reward);
        }
        if (HomeRunsText is not null)
        {
            HomeRunsText.Text = CountText.Of(score);
        }

        if (LongestText is not null)
        {
            LongestText.Text = DistanceLabels.Metres(ResultManager.m_MaxDistance);
        }

        Buttons?.SetActive(true);
        Host.Log.Log(reason);
    }
}
