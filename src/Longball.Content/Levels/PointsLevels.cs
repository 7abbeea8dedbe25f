using System.Globalization;
using Longball.Game.Saved;

namespace Longball.Content.Levels;

/// <summary>
/// The ten timed home-run levels of the points mode, as the scene hands them to the level list.
/// </summary>
/// <remarks>
/// Why this curve: a level is lost once fewer balls remain than the target, so only (balls - target) pitches can
/// win it, and the share of those that must leave the park rises from 1 in 9 to 4 in 11, each step up followed by a
/// gentler level, while the clock shortens. A good player sends about one pitch in five out of the park, so the
/// first levels are won at the first or second try and the last ones take several. At seven to nine seconds a
/// pitch (a home run is followed to its landing) the clock leaves time for every ball that can still win.
/// </remarks>
public static class PointsLevels
{
    private static readonly (float Seconds, int Balls, int HomeRuns, AssistLevel Assist)[] Table =
    {
        (120f, 10, 1, AssistLevel.Full),
        (120f, 10, 1, AssistLevel.Full),
        (120f, 11, 2, AssistLevel.Full),
        (115f, 11, 2, AssistLevel.Full),
        (115f, 12, 2, AssistLevel.Late),
        (110f, 12, 3, AssistLevel.Late),
        (110f, 13, 3, AssistLevel.Late),
        (105f, 14, 3, AssistLevel.Off),
        (100f, 14, 4, AssistLevel.Off),
        (95f, 15, 4, AssistLevel.Off),
    };

    /// <summary>How much the screen helps read the pitch on level <paramref name="level"/>: less as the levels rise.</summary>
    public static AssistLevel Assist(int level) => Table[CheckLevel(level) - 1].Assist;

    public static int Count => Table.Length;

    /// <summary>Time limit of each level in seconds, level 1 first.</summary>
    public static float[] Seconds() => Table.Select(l => l.Seconds).ToArray();

    /// <summary>Balls of each level, level 1 first.</summary>
    public static int[] Balls() => Table.Select(l => l.Balls).ToArray();

    /// <summary>Home-run target of each level, level 1 first.</summary>
    public static int[] HomeRuns() => Table.Select(l => l.HomeRuns).ToArray();

    /// <summary>The task of level <paramref name="level"/> (1-based), e.g. "Hit 3 home runs with 11 balls in 1:55".</summary>
    public static string Task(int level)
    {
        var (seconds, balls, homeRuns, _) = Table[CheckLevel(level) - 1];
        var target = homeRuns == 1 ? "1 home run" : $"{homeRuns} home runs";
        return string.Create(CultureInfo.InvariantCulture, $"Hit {target} with {balls} balls in {Clock(seconds)}");
    }

    /// <summary>"m:ss" of a whole number of seconds, as the tasks write it.</summary>
    public static string Clock(float seconds)
    {
        var whole = (int)MathF.Round(seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}");
    }

    internal static int CheckLevel(int level) => level >= 1 && level <= Table.Length
        ? level
        : throw new ArgumentOutOfRangeException(nameof(level), level, $"The points mode has levels 1 to {Table.Length}.");
}
