namespace Longball.Content.Levels;

/// <summary>
/// The ten rounds of the tournament mode: a set number of pitches, every one of them counting.
/// </summary>
/// <remarks>
/// Why this curve: the rounds grow from 6 to 15 pitches, a longer test of concentration each time, while the
/// pitcher's pause shrinks so the later rounds come at the batter faster (0.15 s down to 0.06 s, short enough
/// that the next pitch always comes within three seconds of a result).
/// </remarks>
public static class TournamentLevels
{
    private static readonly (int Pitches, float PitcherWait)[] Table =
    {
        (6, 0.15f),
        (7, 0.14f),
        (8, 0.13f),
        (9, 0.12f),
        (10, 0.11f),
        (11, 0.10f),
        (12, 0.09f),
        (13, 0.08f),
        (14, 0.07f),
        (15, 0.06f),
    };

    public static int Count => Table.Length;

    /// <summary>Pitches of each round, round 1 first.</summary>
    public static int[] Pitches() => Table.Select(l => l.Pitches).ToArray();

    /// <summary>The pitcher's pause before each pick, in seconds, round 1 first.</summary>
    public static float[] PitcherWaits() => Table.Select(l => l.PitcherWait).ToArray();

    /// <summary>The task of round <paramref name="level"/> (1-based).</summary>
    public static string Task(int level)
    {
        if (level < 1 || level > Table.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, $"The tournament has rounds 1 to {Table.Length}.");
        }

        return $"Face {Table[level - 1].Pitches} pitches and put as many as you can over the fence";
    }
}
