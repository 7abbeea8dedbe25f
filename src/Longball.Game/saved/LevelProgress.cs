using Longball.Engine.Prefs;

namespace Longball.Game.Saved;

/// <summary>
/// What a won level leaves behind in the store, beside the entered keys: the best stars of each level, which also
/// open the level after it, and the coins the win has earned until they are paid. The next-level button pays a win
/// its own way; every other way out (home, retry, the game closing) leaves the coins owed, and they are paid as the
/// next scene opens (a level scene or the home screen), so a win is paid once whichever way the player leaves it.
/// </summary>
public static class LevelProgress
{
    public const int MaxStars = 3;

    /// <summary>A win of <paramref name="level"/> (1-based) earning <paramref name="coins"/> and
    /// <paramref name="stars"/> (1 to 3); the level's best stars are kept, and each star it earns for the first
    /// time adds <paramref name="coinsPerNewStar"/> to what is owed.</summary>
    /// <returns>The star bonus, part of what is owed.</returns>
    public static int RecordWin(PreferenceStore prefs, int mode, int level, int coins, int stars, int coinsPerNewStar = 0)
    {
        if (level < 1)
        {
            return 0;
        }

        var starsKey = PrefKeys.LevelStars(mode, level - 1);
        var best = Math.Clamp(stars, 1, MaxStars);
        var before = Math.Clamp(prefs.GetInt(starsKey), 0, MaxStars);
        var bonus = 0;
        if (before < best)
        {
            prefs.SetInt(starsKey, best);
            bonus = (best - before) * Math.Max(0, coinsPerNewStar);
        }

        coins += bonus;
        if (coins > 0)
        {
            var due = PrefKeys.PayDue(mode);
            prefs.SetInt(due, prefs.GetInt(due) + coins);
        }

        return bonus;
    }

    /// <summary>Pays whatever wins of any mode are still owed; returns the coins paid.</summary>
    public static int Settle(PreferenceStore prefs)
    {
        var paid = 0;
        for (var mode = 1; mode <= PrefKeys.ModeCount; mode++)
        {
            var key = PrefKeys.PayDue(mode);
            var due = prefs.GetInt(key);
            if (due == 0)
            {
                continue;
            }

            // Cleared before the coins move, so a failure between the two steps can lose a payment but never
            // repeat one.
            prefs.SetInt(key, 0);
            if (due > 0)
            {
                Coins.Add(prefs, due);
                paid += due;
            }
        }

        return paid;
    }

    /// <summary>The next-level button has paid <paramref name="paid"/> of the mode's win its own way; the rest (a
    /// star bonus) stays owed for the next scene to pay.</summary>
    public static void PaidOnward(PreferenceStore prefs, int mode, int paid)
    {
        var key = PrefKeys.PayDue(mode);
        prefs.SetInt(key, Math.Max(0, prefs.GetInt(key) - Math.Max(0, paid)));
    }

    /// <summary>The coins still owed for a won level of the mode.</summary>
    public static int Due(PreferenceStore prefs, int mode) => Math.Max(0, prefs.GetInt(PrefKeys.PayDue(mode)));

    /// <summary>The best stars won on <paramref name="level"/> (1-based), 0 when it was never won.</summary>
    public static int Stars(PreferenceStore prefs, int mode, int level) =>
        level < 1 ? 0 : Math.Clamp(prefs.GetInt(PrefKeys.LevelStars(mode, level - 1)), 0, MaxStars);

    public static bool IsWon(PreferenceStore prefs, int mode, int level) => Stars(prefs, mode, level) > 0;

    /// <summary>Level 1, a level once entered, and the level after a won one can be chosen.</summary>
    public static bool IsOpen(PreferenceStore prefs, int mode, int level) =>
        level <= 1 || prefs.GetInt(PrefKeys.LevelEntered(mode, level - 1)) == 1 || IsWon(prefs, mode, level - 1);
}
