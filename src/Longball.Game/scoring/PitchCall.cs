using Longball.Engine.Core;
using Result;
using UI.Score;

namespace Longball.Game.Scoring;

/// <summary>
/// Turns each finished pitch into the count as baseball calls it. A ball put in play (a home run or a grounder)
/// is no strike and starts a fresh count (the count's reset: no balls, strikes or outs); a foul is a strike
/// unless there are two already; a swing and a miss is a strike wherever the pitch was; only a pitch the batter
/// let go gets the strike zone's verdict, and only then is the verdict's text shown. Every at-bat scene starts
/// from a count of 0-0.
/// </summary>
public sealed class PitchCall : Component
{
    private const int TwoStrikes = 2;

    public BallCountManager? Count;
    public BallCountUIHandler? CountDisplay;
    public ResultUI? Verdict;

    private bool _inFlight;
    private bool _swung;
    private ResultState _result;

    /// <summary>The pitcher has released: a new pitch, not yet swung at.</summary>
    public void OnThrow()
    {
        _inFlight = true;
        _swung = false;
    }

    /// <summary>A swing began; it counts for the pitch on its way, if there is one.</summary>
    public void OnSwing()
    {
        if (_inFlight)
        {
            _swung = true;
        }
    }

    /// <summary>The pitch's result, which comes before the strike zone's verdict.</summary>
    public void OnResult(int result)
    {
        _result = (ResultState)result;
        _inFlight = false;
    }

    /// <summary>The strike zone's verdict for the pitch just finished.</summary>
    public void OnVerdict(bool isStrike)
    {
        if (Count is null)
        {
            return;
        }

        switch (_result)
        {
            case ResultState.HR:
            case ResultState.Ground:
                Count.Reset();
                CountDisplay?.UpdateUI();
                break;
            case ResultState.Foul:
                if (Count.GetStrikeCount() < TwoStrikes)
                {
                    Count.IncrementCount(true);
                }

                break;
            default:
                if (_swung)
                {
                    Count.IncrementCount(true);
                }
                else
                {
                    Count.IncrementCount(isStrike);
                    Verdict?.ShowResult(isStrike);
                }

                break;
        }

        _swung = false;
    }

    protected override void OnCreated()
    {
        Count?.Reset();
        CountDisplay?.UpdateUI();
    }
}
