using Longball.Engine.Prefs;

namespace Longball.Game.Saved;

/// <summary>The coin balance, read, changed and written back in one step.</summary>
public static class Coins
{
    public static int Balance(PreferenceStore prefs) => prefs.GetInt(PrefKeys.GameCoin);

    /// <summary>Adds <paramref name="amount"/> (negative to spend), stopping at the 32-bit bounds rather than wrapping.</summary>
    public static void Add(PreferenceStore prefs, int amount) =>
        prefs.SetInt(PrefKeys.GameCoin, (int)Math.Clamp((long)prefs.GetInt(PrefKeys.GameCoin) + amount, int.MinValue, int.MaxValue));
}
