namespace Longball.Game.Modes;

/// <summary>
/// One to three stars for a won level, by the margin of the win: a level won just earns one, a level won with room
/// to spare three.
/// </summary>
public static class StarRating
{
    /// <summary>A level whose target counts up (home runs, hits, points): two stars a quarter past the target, three
    /// half past it, and at least one and two past it for small targets.</summary>
    public static int ByScore(int score, int target)
    {
        if (score < target)
        {
            return 0;
        }

        var extra = score - target;
        if (extra >= Math.Max(2, (target + 1) / 2))
        {
            return 3;
        }

        return extra >= Math.Max(1, (target + 3) / 4) ? 2 : 1;
    }

    /// <summary>A level won with a set number of misses to spare: three stars with at most a third of them used, two
    /// with at most two thirds.</summary>
    public static int ByMissesSpared(int missesUsed, int missesAllowed)
    {
        if (missesAllowed <= 0 || missesUsed <= 0)
        {
            return 3;
        }

        var used = (float)missesUsed / missesAllowed;
        return used <= 1f / 3f ? 3 : used <= 2f / 3f ? 2 : 1;
    }
}
