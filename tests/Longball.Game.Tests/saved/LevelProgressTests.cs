/*
 * Checks how a won level is stored, paid and rated. RecordWin keeps the stars and notes the coins
 * as due for the mode without touching the balance; after that either Settle moves the dues into
 * the balance, or PaidOnward strikes the due off because the coins are paid by another route. The
 * stars also decide which level is open. The last two theories cover the star ratings alone and
 * need no store.
 */
using Longball.Engine.Prefs;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Saved;

public class LevelProgressTests
{
    [Theory]
    [InlineData(1, 0, "mode1_stars0", "mode1_due")]
    [InlineData(5, 9, "mode5_stars9", "mode5_due")]
    public void TheNewKeysStandBesideTheEnteredKeys(int mode, int k, string stars, string due)
    {
        Assert.Equal(stars, PrefKeys.LevelStars(mode, k));
        Assert.Equal(due, PrefKeys.PayDue(mode));
    }

    /// <summary>
    /// The arguments after the store are mode, level, coins and stars. The balance stays at 10
    /// until Settle adds the 140, and clearing the due is what makes the second call return 0.
    /// </summary>
    [Fact]
    public void AWinIsOwedUntilSettledAndSettlingTwicePaysOnce()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(PrefKeys.GameCoin, 10);
        LevelProgress.RecordWin(prefs, 2, 3, 140, 2);
        Assert.Equal(10, Coins.Balance(prefs));
        Assert.Equal(140, LevelProgress.Due(prefs, 2));

        Assert.Equal(140, LevelProgress.Settle(prefs));
        Assert.Equal(0, LevelProgress.Settle(prefs));
        Assert.Equal(150, Coins.Balance(prefs));
    }

    [Fact]
    public void TheNextLevelRoutePaysItsOwnWayAndLeavesNothingOwed()
    {
        var prefs = PreferenceStore.InMemory();
        LevelProgress.RecordWin(prefs, 1, 1, 50, 3);
        LevelProgress.PaidOnward(prefs, 1, 50);
        Assert.Equal(0, LevelProgress.Settle(prefs));
        // PaidOnward adds no coins itself: it only removes the due, so its caller has to do the
        // paying.
        Assert.Equal(0, Coins.Balance(prefs));
    }

    /// <summary>
    /// A negative due must not be added to the balance, and it is reset to 0 so that it does not
    /// linger in the store.
    /// </summary>
    [Fact]
    public void ADamagedDueIsClearedWithoutTakingCoins()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetInt(PrefKeys.GameCoin, 100);
        prefs.SetInt(PrefKeys.PayDue(3), -500);
        Assert.Equal(0, LevelProgress.Settle(prefs));
        Assert.Equal(100, Coins.Balance(prefs));
        Assert.Equal(0, prefs.GetInt(PrefKeys.PayDue(3)));
    }

    /// <summary>
    /// Level 1 is open with nothing stored. Winning it with 3 stars and then with 1 keeps the 3,
    /// and opens level 2 but not level 3, as level 2 is open without being won.
    /// </summary>
    [Fact]
    public void TheBestStarsAreKeptAndAWonLevelOpensTheNextOnly()
    {
        var prefs = PreferenceStore.InMemory();
        Assert.True(LevelProgress.IsOpen(prefs, 4, 1));
        Assert.False(LevelProgress.IsOpen(prefs, 4, 2));

        LevelProgress.RecordWin(prefs, 4, 1, 0, 3);
        LevelProgress.RecordWin(prefs, 4, 1, 0, 1);
        Assert.Equal(3, LevelProgress.Stars(prefs, 4, 1));
        Assert.True(LevelProgress.IsOpen(prefs, 4, 2));
        Assert.False(LevelProgress.IsOpen(prefs, 4, 3));
        Assert.False(LevelProgress.IsWon(prefs, 4, 2));
        // The entered keys keep their meaning beside the stars.
        Assert.Equal(0, prefs.GetInt(PrefKeys.LevelEntered(4, 1)));
    }

    /// <summary>
    /// Just meeting the target earns one star and missing it none. Against 40, a margin of 10 gives
    /// two stars and 20 gives three; against 2, margins of 1 and 2 do.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 1)]
    [InlineData(3, 2, 2)]
    [InlineData(4, 2, 3)]
    [InlineData(1, 2, 0)]
    [InlineData(5, 5, 1)]
    [InlineData(7, 5, 2)]
    [InlineData(8, 5, 3)]
    [InlineData(40, 40, 1)]
    [InlineData(50, 40, 2)]
    [InlineData(60, 40, 3)]
    public void StarsCountTheMarginPastTheTarget(int score, int target, int stars) =>
        Assert.Equal(stars, StarRating.ByScore(score, target));

    /// <summary>
    /// With 9 misses allowed, sparing 6 or more gives three stars, sparing 3 to 5 gives two, and
    /// fewer still gives one, even when none is spared.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 3)]
    [InlineData(3, 9, 3)]
    [InlineData(4, 9, 2)]
    [InlineData(6, 9, 2)]
    [InlineData(7, 9, 1)]
    [InlineData(9, 9, 1)]
    public void StarsCountTheMissesSpared(int used, int allowed, int stars) =>
        Assert.Equal(stars, StarRating.ByMissesSpared(used, allowed));
}
