using Longball.Engine.Core;
using Result;

namespace UI.Score;

/// <summary>
/// The shared count of balls, strikes and outs. A fourth ball and a third out wrap their counters to zero; a
/// third strike becomes an out. The counters outlive scenes for as long as the asset is loaded.
/// </summary>
public sealed class BallCountManager : DataAsset
{
    private const int MAX_BALL_COUNT = 3;
    private const int MAX_STRIKE_COUNT = 2;
    private const int MAX_OUT_COUNT = 2;

    // The count's log lines, made once: a pitch must not allocate.
    private static readonly string[] StrikeLines;
    private static readonly string[] BallLines;
    private static readonly string[] OutLines;

    public readonly CallbackList OnUpdate = new();

    // Made with the first count, as the content is installed, rather than at the first pitch counted.
    static BallCountManager()
    {
        StrikeLines = Lines("STRIKE: ", MAX_STRIKE_COUNT);
        BallLines = Lines("BALL:   ", MAX_BALL_COUNT);
        OutLines = Lines("OUT:    ", MAX_OUT_COUNT);
    }

    private int m_CurrentBallCount;
    private int m_CurrentStrikeCount;
    private int m_CurrentOutCount;

    public int GetBallCount() => m_CurrentBallCount;

    public int GetStrikeCount() => m_CurrentStrikeCount;

    public int GetOutCount() => m_CurrentOutCount;

    /// <summary>Counts one pitch as a strike or a ball, then notifies the displays.</summary>
    public void IncrementCount(bool isStrike)
    {
        var log = Host.Log;
        log.Debug(isStrike ? "Ball Count: True" : "Ball Count: False");
        if (isStrike)
        {
            m_CurrentStrikeCount++;
            if (m_CurrentStrikeCount > MAX_STRIKE_COUNT)
            {
                m_CurrentStrikeCount = 0;
                m_CurrentOutCount = m_CurrentOutCount + 1 > MAX_OUT_COUNT ? 0 : m_CurrentOutCount + 1;
            }
        }
        else
        {
            m_CurrentBallCount = m_CurrentBallCount + 1 > MAX_BALL_COUNT ? 0 : m_CurrentBallCount + 1;
        }

        log.Debug(StrikeLines[m_CurrentStrikeCount]);
        log.Debug(BallLines[m_CurrentBallCount]);
        log.Debug(OutLines[m_CurrentOutCount]);
        OnUpdate.Raise();
    }

    private static string[] Lines(string prefix, int max)
    {
        var lines = new string[max + 1];
        for (var i = 0; i <= max; i++)
        {
            lines[i] = prefix + CountText.Of(i);
        }

        return lines;
    }

    /// <summary>Clears the counters; the displays show it only at their next refresh.</summary>
    public void Reset()
    {
        m_CurrentBallCount = 0;
        m_CurrentStrikeCount = 0;
        m_CurrentOutCount = 0;
    }
}
