using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Content.Levels;

/// <summary>
/// The ten rounds of the tournament mode: a set number of pitches, a home-run target out of them, and the coins
/// a round pays.
/// </summary>
/// <remarks>
/// Why this curve: the rounds grow from 6 to 15 pitches, a longer test of concentration each time, while the
/// pitcher's pause shrinks so the later rounds come at the batter faster (0.15 s down to 0.06 s, short enough
/// that the next pitch always comes within three seconds of a result); the target grows from 1 in 6 to 4 in 15,
/// where a good player sends about one pitch in five out of the park. The pay rises with the round and with every
/// home run past the target; a round lost pays nothing.
/// </remarks>
public static class TournamentLevels
{
    private static readonly LevelTable<(int Pitches, float PitcherWait, int Target, int Coins, int PerExtra, AssistLevel Assist)> Table = new("The tournament has rounds",
        new (int Pitches, float PitcherWait, int Target, int Coins, int PerExtra, AssistLevel Assist)[]
        {
            (6, 0.15f, 1, 120, 20, AssistLevel.Full),
            (7, 0.14f, 1, 140, 20, AssistLevel.Full),
            (8, 0.13f, 2, 160, 25, AssistLevel.Full),
            (9, 0.12f, 2, 180, 25, AssistLevel.Full),
            (10, 0.11f, 2, 200, 30, AssistLevel.Late),
            (11, 0.10f, 3, 220, 30, AssistLevel.Late),
            (12, 0.09f, 3, 240, 35, AssistLevel.Late),
            (13, 0.08f, 3, 260, 35, AssistLevel.Off),
            (14, 0.07f, 4, 280, 40, AssistLevel.Off),
            (15, 0.06f, 4, 320, 40, AssistLevel.Off),
        },
        l => l.PitcherWait, l => new LevelPay(l.Target, l.Coins, l.PerExtra));

    /// <summary>How much the screen helps read the pitch on level <paramref name="level"/>: less as the levels rise.</summary>
    public static AssistLevel Assist(int level) => Table[level].Assist;

    public static int Count => Table.Count;

    /// <summary>Pitches of each round, round 1 first.</summary>
    public static int[] Pitches() => Table.Column(l => l.Pitches);

    /// <summary>The pitcher's pause before each pick, in seconds, round 1 first.</summary>
    public static float[] PitcherWaits() => Table.PitcherWaits();

    /// <summary>The target and coins of each round, round 1 first.</summary>
    public static LevelPay[] Pay() => Table.Pay();

    /// <summary>The task of round <paramref name="level"/> (1-based).</summary>
    public static string Task(int level)
    {
        var row = Table[level];
        return $"Hit {TimeLevels.HomeRuns(row.Target)} out of {row.Pitches} pitches";
    }
}
