using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Content.Levels;

/// <summary>
/// The ten levels of the time mode: a home-run target to reach before the clock runs out, and the coins it pays.
/// </summary>
/// <remarks>
/// Why this curve: the clock shortens from 1:48 to 0:54 while the pitcher rests less between pitches, so a level
/// offers fewer pitches (about thirteen down to six, at seven to nine seconds a pitch) with less time to settle
/// between them, and the target asks for a larger share of them: from 1 to 3 home runs, where a good player sends
/// about one pitch in five out of the park.
/// The pauses are short (0.15 s down to 0.06 s): after the caption and the 1.5 s wind-up the next pitch still
/// comes within three seconds of a result. The pay rises with the level, and every home run past the target adds
/// more, so playing well always pays best and a level lost pays nothing.
/// </remarks>
public static class TimeLevels
{
    private static readonly LevelTable<(float Seconds, float PitcherWait, int Target, int Coins, int PerExtra, AssistLevel Assist)> Table = new("The time mode has levels",
        new (float Seconds, float PitcherWait, int Target, int Coins, int PerExtra, AssistLevel Assist)[]
        {
            (108f, 0.15f, 1, 100, 20, AssistLevel.Full),
            (102f, 0.14f, 2, 120, 20, AssistLevel.Full),
            (96f, 0.13f, 2, 140, 25, AssistLevel.Full),
            (90f, 0.12f, 2, 160, 25, AssistLevel.Full),
            (84f, 0.11f, 2, 180, 30, AssistLevel.Late),
            (78f, 0.10f, 3, 200, 30, AssistLevel.Late),
            (72f, 0.09f, 3, 220, 35, AssistLevel.Late),
            (66f, 0.08f, 3, 240, 35, AssistLevel.Off),
            (60f, 0.07f, 3, 260, 40, AssistLevel.Off),
            (54f, 0.06f, 3, 300, 40, AssistLevel.Off),
        },
        l => l.PitcherWait, l => new LevelPay(l.Target, l.Coins, l.PerExtra));

    /// <summary>How much the screen helps read the pitch on level <paramref name="level"/>: less as the levels rise.</summary>
    public static AssistLevel Assist(int level) => Table[level].Assist;

    public static int Count => Table.Count;

    /// <summary>Length of each level's clock in seconds, level 1 first.</summary>
    public static float[] Seconds() => Table.Column(l => l.Seconds);

    /// <summary>The pitcher's pause before each pick, in seconds, level 1 first.</summary>
    public static float[] PitcherWaits() => Table.PitcherWaits();

    /// <summary>The target and coins of each level, level 1 first.</summary>
    public static LevelPay[] Pay() => Table.Pay();

    /// <summary>The task of level <paramref name="level"/> (1-based).</summary>
    public static string Task(int level) => $"Hit {HomeRuns(Table[level].Target)} before the clock runs out";

    /// <summary>"1 home run", "3 home runs".</summary>
    public static string HomeRuns(int count) => count == 1 ? "1 home run" : $"{count} home runs";
}
