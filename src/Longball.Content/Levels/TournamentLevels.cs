namespace Longball.Content.Levels;

/// <summary>
/// The ten rounds of the tournament mode: a set number of pitches, every one of them counting.
/// </summary>
/// <remarks>
/// Why this curve: the rounds grow from 6 to 15 pitches, a longer test of concentration each time, while the
/// pitcher's pause shrinks so the later rounds come at the batter faster.
/// </remarks>
public static class TournamentLevels
{
    private static readonly (int Pitches, float PitcherWait)[] Table =
    {
        (6, 2.5f),
        (7, 2.4f),
        (8, 2.3f),
        (9, 2.2f),
        (10, 2.1f),
        (11, 2.0f),
        (12, 1.9f),
        (13, 1.8f),
        (14, 1.7f),
        (15, 1.6f),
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
