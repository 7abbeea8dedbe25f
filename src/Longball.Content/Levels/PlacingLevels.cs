using Longball.Content.Models;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Content.Levels;

/// <summary>
/// The ten levels of the placing mode: zones marked on the field, a set number of pitches, a points target, and
/// the coins a level pays. Bearings are in degrees from straight away (negative is the left-field side, the pull
/// side of the right-handed batter), depths in metres from the plate, before they are set in this park (<c>Deep</c>).
/// </summary>
/// <remarks>
/// Why this curve: the early levels offer wide zones close in, where most fair balls end; later the zones shrink
/// and move out to the gaps and the warning track, where a ball has to be driven and aimed. A zone's points grow
/// as it gets smaller and farther. The pay rises with the level and with every point past the target; a level lost
/// pays nothing.
/// </remarks>
public static class PlacingLevels
{
    private static FieldZone Pull(float depth, float radius, int points) => new("Pull side", -30f, Deep(depth), Wide(radius), points);
    private static FieldZone Centre(float depth, float radius, int points) => new("Centre", 0f, Deep(depth), Wide(radius), points);
    private static FieldZone Opposite(float depth, float radius, int points) => new("Opposite field", 30f, Deep(depth), Wide(radius), points);
    private static FieldZone LeftGap(float depth, float radius, int points) => new("Left-centre gap", -17f, Deep(depth), Wide(radius), points);
    private static FieldZone RightGap(float depth, float radius, int points) => new("Right-centre gap", 17f, Deep(depth), Wide(radius), points);

    // The table's depths and radii were laid out for a park 80 m deep with no air; in this park, where a ball in
    // play carries nearly half again as far (a ball met well is gone, one met a little off lands deep), they stand
    // that much deeper (short of the nearest fence) and wider.
    private static float Deep(float depth) => MathF.Min(depth * 1.45f, Stadium.FenceRadius - 2f);

    private static float Wide(float radius) => radius * 1.3f;

    private static readonly LevelTable<(string Title, FieldZone[] Zones, int Pitches, float PitcherWait, int Target, int Coins, int PerExtra, AssistLevel Assist)> Table = new("The placing mode has levels",
        new (string Title, FieldZone[] Zones, int Pitches, float PitcherWait, int Target, int Coins, int PerExtra, AssistLevel Assist)[]
        {
            ("Spray it around", new[] { Pull(30f, 20f, 1), Centre(30f, 20f, 1), Opposite(30f, 20f, 1), Centre(62f, 16f, 2) }, 12, 0.15f, 2, 100, 10, AssistLevel.Full),
            ("Up the middle", new[] { Centre(25f, 18f, 1), Centre(60f, 18f, 2) }, 12, 0.14f, 2, 120, 10, AssistLevel.Full),
            ("Pull it", new[] { Pull(30f, 22f, 1), Pull(62f, 18f, 2) }, 14, 0.13f, 2, 140, 15, AssistLevel.Full),
            ("Go the other way", new[] { Opposite(28f, 22f, 1), Opposite(60f, 18f, 2) }, 14, 0.12f, 2, 160, 15, AssistLevel.Full),
            ("Find the gaps", new[] { LeftGap(50f, 15f, 2), RightGap(50f, 15f, 2), Centre(20f, 14f, 1) }, 14, 0.11f, 3, 180, 20, AssistLevel.Late),
            ("Deep gaps", new[] { LeftGap(65f, 15f, 4), RightGap(65f, 15f, 4), Centre(25f, 16f, 1) }, 15, 0.10f, 3, 200, 20, AssistLevel.Late),
            ("Corners", new[] { Pull(60f, 15f, 4), Opposite(60f, 15f, 4), Centre(35f, 18f, 1) }, 15, 0.09f, 3, 220, 25, AssistLevel.Late),
            ("Warning track", new[] { Centre(72f, 13f, 5), LeftGap(70f, 12f, 5), RightGap(70f, 12f, 5), Centre(30f, 15f, 1) }, 15, 0.08f, 4, 240, 25, AssistLevel.Off),
            ("Pinpoint", new[] { Pull(45f, 12f, 5), Centre(52f, 12f, 5), Opposite(45f, 12f, 5), Centre(22f, 14f, 1) }, 15, 0.07f, 4, 260, 30, AssistLevel.Off),
            ("Paint the field", new[] { Pull(68f, 10f, 6), LeftGap(52f, 10f, 5), Centre(72f, 10f, 6), RightGap(52f, 10f, 5), Opposite(68f, 10f, 6), Centre(22f, 14f, 1) }, 15, 0.06f, 5, 300, 35, AssistLevel.Off),
        },
        l => l.PitcherWait, l => new LevelPay(l.Target, l.Coins, l.PerExtra));

    /// <summary>How much the screen helps read the pitch on level <paramref name="level"/>: less as the levels rise.</summary>
    public static AssistLevel Assist(int level) => Table[level].Assist;

    public static int Count => Table.Count;

    public static int[] Pitches() => Table.Column(l => l.Pitches);

    public static float[] PitcherWaits() => Table.PitcherWaits();

    public static LevelPay[] Pay() => Table.Pay();

    /// <summary>The zones of each level, level 1 first.</summary>
    public static FieldZone[][] Zones() => Table.Column(l => l.Zones.ToArray());

    public static string Task(int level)
    {
        var row = Table[level];
        return $"{row.Title}: score {Points(row.Target)} in {row.Pitches} pitches";
    }

    /// <summary>"1 point", "3 points".</summary>
    public static string Points(int count) => count == 1 ? "1 point" : $"{count} points";
}
