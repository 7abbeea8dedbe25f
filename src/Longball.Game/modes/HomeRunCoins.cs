using Longball.Engine.Core;
using Longball.Game.Saved;
using Result;

namespace Longball.Game.Modes;

/// <summary>Pays a set number of coins for every home run, in the scenes that have no level pay of their own.</summary>
public sealed class HomeRunCoins : Component
{
    public int CoinsPerHomeRun { get; set; }

    /// <summary>Coins paid in this scene.</summary>
    public int Paid { get; private set; }

    /// <summary>Hears each finished pitch's result.</summary>
    public void PitchFinished(int result)
    {
        if (result != (int)ResultState.HR || CoinsPerHomeRun <= 0)
        {
            return;
        }

        Coins.Add(Host.Prefs, CoinsPerHomeRun);
        Paid += CoinsPerHomeRun;
    }
}
