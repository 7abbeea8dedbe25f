/*
 * Checks the exact text of the stored preference keys, the index ranges they accept, and the coin
 * balance and sound switch read through them. Saved files are looked up by these strings, so a
 * changed key would leave the old value unread. The key tests call PrefKeys alone, while the coin
 * tests go through an in-memory store.
 */
using Longball.Game.Saved;

namespace Longball.Game.Tests.Saved;

public class PrefKeysTests
{
    [Theory]
    [InlineData(1, "boughtVehicle2")]
    [InlineData(3, "boughtVehicle4")]
    [InlineData(8, "boughtVehicle9")]
    public void BoughtKeyIsTheIndexPlusOne(int index, string key) => Assert.Equal(key, PrefKeys.BoughtVehicle(index));

    /// <summary>
    /// Indexes 1 to 8 have a key; 0 and 9 are the nearest values outside that range.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public void CharactersWithoutABoughtKeyAreRefused(int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PrefKeys.BoughtVehicle(index));

    [Theory]
    [InlineData(1, 0, "mode1_lvl0")]
    [InlineData(2, 2, "mode2_lvl2")]
    [InlineData(5, 12, "mode5_lvl12")]
    public void LevelKeyIsThePrefixAndPlainDecimal(int mode, int k, string key) =>
        Assert.Equal(key, PrefKeys.LevelEntered(mode, k));

    /// <summary>
    /// Modes run from 1 to 5 and levels start at 0, so each row breaks just one of the two limits.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 1)]
    [InlineData(1, -1)]
    public void OutOfRangeLevelKeysAreRefused(int mode, int k) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => PrefKeys.LevelEntered(mode, k));

    [Fact]
    public void LevelKeysAreCachedSoReadingThemAllocatesNothing()
    {
        // Asking for level 20 first lets the cache do its allocating before the measurement
        // starts. The loop then expects the lower levels to be ready too.
        PrefKeys.LevelEntered(3, 20);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var k = 0; k <= 20; k++)
        {
            _ = PrefKeys.LevelEntered(3, k);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void CoinsAreReadChangedAndWrittenBack()
    {
        var prefs = Longball.Engine.Prefs.PreferenceStore.InMemory();
        Coins.Add(prefs, 50);
        Coins.Add(prefs, -20);
        Assert.Equal(30, Coins.Balance(prefs));
        Assert.False(Sfx.IsOn(prefs));
        // Only a stored 1 turns the sound on; 2 reads as off, just like an absent key.
        prefs.SetInt(PrefKeys.Sfx, 2);
        Assert.False(Sfx.IsOn(prefs));
        prefs.SetInt(PrefKeys.Sfx, 1);
        Assert.True(Sfx.IsOn(prefs));
    }

    /// <summary>
    /// The sum has to be held at the bounds, not wrapped: MaxValue - 10 + 50 gives MaxValue.
    /// Opposite extremes still add up exactly to -1, and a balance may go below zero, as 10 - 30 =
    /// -20 shows.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 50, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 50, int.MaxValue)]
    [InlineData(int.MaxValue - 50, 50, int.MaxValue)]
    [InlineData(int.MinValue + 5, -20, int.MinValue)]
    [InlineData(int.MinValue, int.MinValue, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue, -1)]
    [InlineData(10, -30, -20)]
    public void TheBalanceStopsAtThe32BitBoundsInsteadOfWrapping(int balance, int amount, int expected)
    {
        var prefs = Longball.Engine.Prefs.PreferenceStore.InMemory();
        prefs.SetInt(PrefKeys.GameCoin, balance);

        Coins.Add(prefs, amount);

        Assert.Equal(expected, Coins.Balance(prefs));
    }
}
