using Longball.Engine.Core;
using Longball.Engine.Ui;

namespace Result;

/// <summary>
/// Keeps the home-run count, the latest hit distance and the longest home-run distance, and shows them. The two
/// totals are run-wide: they survive scene loads and the timed levels read and clear them.
/// </summary>
public sealed class ResultManager : Component
{
    public static int m_HRCount;
    public static int m_MaxDistance;

    public UiText? MaxDistanceText;
    public UiText? TempDistanceText;
    public UiText? HRCountText;

    private int m_Distance;
    private ResultState m_CurrentResult = ResultState.Ground;

    internal int LatestDistance => m_Distance;
    internal ResultState CurrentResult => m_CurrentResult;

    public void UpdateHR(int result)
    {
        m_CurrentResult = (ResultState)result;
        if (m_CurrentResult == ResultState.HR)
        {
            m_HRCount += 1;
            SetText(HRCountText, CountText.Of(m_HRCount));
        }
    }

    /// <summary>The ball's distance from its hit point, reported every frame of its flight.</summary>
    public void UpdateDistance(float distance)
    {
        m_Distance = (int)MathF.Round(distance);
        SetText(TempDistanceText, DistanceLabels.Metres(m_Distance));
    }

    /// <summary>After the result is known: a home run longer than the record becomes the record.</summary>
    public void UpdateMaxDistance()
    {
        if (m_CurrentResult == ResultState.HR && m_Distance > m_MaxDistance)
        {
            m_MaxDistance = m_Distance;
            m_Distance = 0;
        }

        SetText(MaxDistanceText, DistanceLabels.Metres(m_MaxDistance));
        m_CurrentResult = ResultState.Ground;
    }

    /// <summary>Clears the run's totals; the labels keep showing the old values until their next update.</summary>
    public void Reset()
    {
        m_HRCount = 0;
        m_MaxDistance = 0;
    }

    protected override void OnFirstFrame()
    {
        SetText(MaxDistanceText, DistanceLabels.Metres(m_MaxDistance));
        SetText(HRCountText, CountText.Of(m_HRCount));
    }

    private static void SetText(UiText? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
