using System.Globalization;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Pitcher;
using Result;

namespace Longball.Game.Modes;

/// <summary>
/// What frames a level of the time and tournament modes: the level waits frozen behind its intro panel until it
/// is started, plays until the mode's own rule ends it, then stops play and shows the end-of-level buttons with
/// the level's home runs and longest home run. The run's totals are cleared as the level opens, so they are the
/// level's own.
/// </summary>
public abstract class LevelRules : Component
{
    /// <summary>The intro panel of each level, level 1 first; the current one is hidden when the level starts.</summary>
    public SceneObject[] Intros { get; set; } = Array.Empty<SceneObject>();

    /// <summary>The end-of-level buttons with the summary, hidden until the level ends.</summary>
    public SceneObject? Buttons { get; set; }

    public UiText? HomeRunsText { get; set; }
    public UiText? LongestText { get; set; }
    public ResultManager? Results { get; set; }
    public PitcherAI? Pitcher { get; set; }

    /// <summary>The pitcher's pause before each pick, per level.</summary>
    public float[] PitcherWaits { get; set; } = Array.Empty<float>();

    public bool IsRunning { get; private set; }
    public bool IsOver { get; private set; }

    /// <summary>The mode's current level number, 1-based.</summary>
    protected abstract int LevelNumber { get; }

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
        if (HomeRunsText is not null)
        {
            HomeRunsText.Text = ResultManager.m_HRCount.ToString(CultureInfo.InvariantCulture);
        }

        if (LongestText is not null)
        {
            LongestText.Text = ResultManager.m_MaxDistance.ToString(CultureInfo.InvariantCulture) + "m";
        }

        Buttons?.SetActive(true);
        Host.Log.Log(reason);
    }
}
