using Longball.Engine.Prefs;

namespace Longball.Game.Saved;

/// <summary>The coin balance, read, changed and written back in one step.</summary>
public static class Coins
{
    public static int Balance(PreferenceStore prefs) => prefs.GetInt(PrefKeys.GameCoin);

    public static void Add(PreferenceStore prefs, int amount) =>
        prefs.SetInt(PrefKeys.GameCoin, unchecked(prefs.GetInt(PrefKeys.GameCoin) + amount));
}
