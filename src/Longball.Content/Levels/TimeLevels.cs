namespace Longball.Content.Levels;

/// <summary>
/// The ten levels of the time mode: as many home runs as the clock allows.
/// </summary>
/// <remarks>
/// Why this curve: the clock shortens from 1:30 to 0:45 while the pitcher rests less between pitches, so a level
/// offers fewer pitches with less time to settle between them, and the last levels leave no room for a slow start.
/// The pauses are short (0.15 s down to 0.06 s): after the caption and the 1.5 s wind-up the next pitch still
/// comes within three seconds of a result.
/// </remarks>
public static class TimeLevels
{
    private static readonly (float Seconds, float PitcherWait)[] Table =
    {
        (90f, 0.15f),
        (85f, 0.14f),
        (80f, 0.13f),
        (75f, 0.12f),
        (70f, 0.11f),
        (65f, 0.10f),
        (60f, 0.09f),
        (55f, 0.08f),
        (50f, 0.07f),
        (45f, 0.06f),
    };

    public static int Count => Table.Length;

    /// <summary>Length of each level's clock in seconds, level 1 first.</summary>
    public static float[] Seconds() => Table.Select(l => l.Seconds).ToArray();

    /// <summary>The pitcher's pause before each pick, in seconds, level 1 first.</summary>
    public static float[] PitcherWaits() => Table.Select(l => l.PitcherWait).ToArray();

    /// <summary>The task of level <paramref name="level"/> (1-based).</summary>
    public static string Task(int level)
    {
        if (level < 1 || level > Table.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, $"The time mode has levels 1 to {Table.Length}.");
        }

        return $"Hit as many home runs as you can in {PointsLevels.Clock(Table[level - 1].Seconds)}";
    }
}
