using System.Globalization;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Saved;
using Result;

namespace Longball.Game.Modes;

/// <summary>
/// The timed home-run levels of mode 1: each level gives a number of balls, a home-run target and a time limit.
/// The level waits frozen behind its assignment panel until started, then is won when the home-run total
/// reaches the target, and lost when the clock or the balls run out or too few balls remain for the target.
/// </summary>
public sealed class Mode1_Levels : Component
{
    /// <summary>Coins a won level earns; the next-level screen pays them as it opens, any other way out as the
    /// next scene opens.</summary>
    public const int WIN_COINS = 50;

    /// <summary>Coins for each star a level earns for the first time.</summary>
    public int coinsPerNewStar;

    /// <summary>What the won level's stars earned for the first time.</summary>
    public int StarBonus { get; private set; }

    /// <summary>Number of mode-1 levels, published when the level list is created; read by <see cref="Mode1_Core"/>.</summary>
    public static int mode1_lvlcount;

    public float[] L_Timer = Array.Empty<float>();

    /// <summary>Remaining time of the running level, in seconds.</summary>
    public static float Timer;

    public UiText? T_Timer;
    public bool isTimerRuning;
    public int[] B_Counter = Array.Empty<int>();
    public int BallCounter;
    public int[] hrTargetScore = Array.Empty<int>();
    public int homeRunScore;
    public UiText? RemainCountText;
    public UiText? levelTime_F;
    public UiText? levelTime_C;
    public UiText? homeRuns_F;
    public UiText? homeRuns_C;
    public UiText? coinTotal;
    public SceneObject[] L = Array.Empty<SceneObject>();
    public SceneObject[] P_assignment = Array.Empty<SceneObject>();
    public SceneObject? P_bg;
    public SceneObject? P_complete;
    public SceneObject? P_failed;

    // What the labels show now, so that they are rewritten (and a text built) only when it changes.
    private int m_ShownClock = -1;
    private int m_ShownCoins;
    private bool m_CoinsShown;
    private int m_Balls;
    private bool m_Won;

    /// <summary>The stars of the won level, 1 to 3 by the balls it spared; 0 until the level is won.</summary>
    public int Stars { get; private set; }

    public void StartTimer()
    {
        isTimerRuning = true;
        Time.TimeScale = 1f;
        var level = ModeCatalog.Points.Level;
        if (level >= 1 && level <= L.Length && level <= P_assignment.Length)
        {
            P_assignment[level - 1]?.SetActive(false);
        }
    }

    /// <summary>Counts one finished pitch; called after that pitch's home run, if any, was added to the total.</summary>
    public void LevelPointCounter()
    {
        BallCounter -= 1;
        SetText(RemainCountText, CountText.Of(BallCounter));

        // Time left over after the clock ran out reads as zero rather than as a negative span.
        var left = TimeSpan.FromMilliseconds(Math.Round(Math.Max(0.0, Timer) * 1000.0));
        var levelTime = ClockText.Format(left.Minutes, left.Seconds);
        SetText(levelTime_F, levelTime);
        SetText(levelTime_C, levelTime);

        var homeRuns = CountText.Of(ResultManager.m_HRCount);
        SetText(homeRuns_F, homeRuns);
        SetText(homeRuns_C, homeRuns);

        if (BallCounter == 0)
        {
            ClearTotals();
            LevelFailed();
            Host.Log.Log("GameOver");
        }

        if (BallCounter < homeRunScore)
        {
            ClearTotals();
            LevelFailed();
            Host.Log.Log("Low Ball Count");
        }
        else if (homeRunScore == ResultManager.m_HRCount)
        {
            ClearTotals();
            LevelCompleted();
            Host.Log.Log("GameWin");
        }
    }

    protected override void OnCreated()
    {
        P_bg?.SetActive(false);
        P_complete?.SetActive(false);
        P_failed?.SetActive(false);
        LevelEntry.Enter(L, ModeCatalog.Points.Level, ModeCatalog.Points, Host.Prefs);
        mode1_lvlcount = L.Length;
    }

    protected override void OnFirstFrame()
    {
        var level = ModeCatalog.Points.Level;
        if (level >= 1 && level <= L.Length)
        {
            var i = level - 1;
            // Short per-level tables are a scene error; the values they lack stay as they are.
            if (i < L_Timer.Length)
            {
                Timer = L_Timer[i];
                ClockText.Prepare(Timer);
            }

            if (i < B_Counter.Length)
            {
                BallCounter = B_Counter[i];
                m_Balls = BallCounter;
            }

            if (i < hrTargetScore.Length)
            {
                homeRunScore = hrTargetScore[i];
            }
        }

        Time.TimeScale = 0f;
        isTimerRuning = false;
    }

    protected override void OnFrame()
    {
        if (isTimerRuning)
        {
            Timer -= Time.DeltaTime;
            DisplayText(Timer);
            if (Timer <= 0f)
            {
                isTimerRuning = false;
                LevelFailed();
                Host.Log.Log("Timer expired!");
            }
        }

        var coins = Coins.Balance(Host.Prefs);
        if (!m_CoinsShown || coins != m_ShownCoins)
        {
            m_CoinsShown = true;
            m_ShownCoins = coins;
            SetText(coinTotal, CountText.Of(coins));
        }
    }

    private void DisplayText(float time)
    {
        var clamped = MathF.Max(0f, time);
        var minutes = (int)MathF.Floor(clamped / 60f);
        var seconds = (int)MathF.Floor(clamped % 60f);
        var shown = (minutes * 60) + seconds;
        if (shown == m_ShownClock)
        {
            return;
        }

        m_ShownClock = shown;
        SetText(T_Timer, ClockText.Format(minutes, seconds));
    }

    private void LevelFailed()
    {
        isTimerRuning = false;
        Time.TimeScale = 0f;
        P_bg?.SetActive(true);
        P_failed?.SetActive(true);
    }

    private void LevelCompleted()
    {
        if (!m_Won)
        {
            m_Won = true;
            var missesUsed = m_Balls - BallCounter - homeRunScore;
            Stars = StarRating.ByMissesSpared(missesUsed, m_Balls - homeRunScore);
            StarBonus = LevelProgress.RecordWin(Host.Prefs, ModeCatalog.Points.Number, ModeCatalog.Points.Level, WIN_COINS, Stars,
                coinsPerNewStar);
        }

        isTimerRuning = false;
        Time.TimeScale = 0f;
        P_bg?.SetActive(true);
        P_complete?.SetActive(true);
    }

    private static void ClearTotals()
    {
        ResultManager.m_HRCount = 0;
        ResultManager.m_MaxDistance = 0;
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
