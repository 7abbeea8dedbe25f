namespace Longball.Game.Modes;

/// <summary>
/// What a level of the time and tournament modes asks and pays: the home runs that win it, the coins for winning
/// it just, and the coins for each home run beyond the target. Falling short pays nothing.
/// </summary>
public readonly record struct LevelPay(int Target, int Coins, int CoinsPerExtraHomeRun)
{
    public bool IsWon(int homeRuns) => homeRuns >= Target;

    /// <summary>The coins the level pays for <paramref name="homeRuns"/>.</summary>
    public int CoinsFor(int homeRuns) =>
        IsWon(homeRuns) ? Coins + ((homeRuns - Target) * CoinsPerExtraHomeRun) : 0;
}
