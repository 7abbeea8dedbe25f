using Longball.Engine.Core;
using Longball.Game.Modes;
using Pitcher;

namespace Longball.Content.Levels;

/// <summary>
/// The ten levels of the pitch-reading mode: a pitcher with a narrow, named mix, a set number of pitches, a target
/// of fair hits among them, and the coins a level pays.
/// </summary>
/// <remarks>
/// Why this curve: the first levels pair two pitches the eye tells apart at once (a straight one and a slow one);
/// the middle ones are all movement (breaking balls only, late movement); from level 7 on the pitch's name stays
/// hidden until the ball is released, so the batter reads the pitch from its flight alone. The target asks for a
/// larger share of fair hits as the levels go on. The pay rises with the level and with every hit past the target;
/// a level lost pays nothing.
/// </remarks>
public static class ReadingLevels
{
    private static readonly LevelTable<(string Pitcher, string Mix, string[] Types, bool Hidden, int Pitches, float PitcherWait,
        int Target, int Coins, int PerExtra)> Table = new("The pitch-reading mode has levels",
        new (string Pitcher, string Mix, string[] Types, bool Hidden, int Pitches, float PitcherWait,
        int Target, int Coins, int PerExtra)[]
        {
            ("Rook Dalton", "Fastball and changeup", new[] { "Changeup", "Fastball" }, false, 8, 0.15f, 2, 100, 15),
            ("Moe Ferris", "A splitter and a fastball", new[] { "Splitter", "Fastball" }, false, 8, 0.14f, 2, 120, 15),
            ("Cal Ibarra", "Breaking balls only", new[] { "Curveball", "Slider" }, false, 9, 0.13f, 3, 140, 20),
            ("Dex Whitlow", "Late movement", new[] { "Screwball", "Knuckle Curve" }, false, 9, 0.12f, 3, 160, 20),
            ("Hank Oyelaran", "Curve and change", new[] { "Changeup", "Curveball", "Fastball" }, false, 10, 0.11f, 3, 180, 25),
            ("Lou Brannigan", "Sinkers", new[] { "Splitter", "Knuckle Curve", "Changeup" }, false, 10, 0.10f, 4, 200, 25),
            ("Vic Sandoval", "Splitter and fastball, unnamed", new[] { "Splitter", "Fastball" }, true, 11, 0.09f, 4, 220, 30),
            ("Ace Kowalczyk", "Breaking balls only, unnamed", new[] { "Curveball", "Slider", "Screwball" }, true, 11, 0.08f, 4, 240, 30),
            ("Nico Farrow", "Everything that moves late, unnamed", new[] { "Slider", "Splitter", "Screwball", "Knuckle Curve" }, true, 12, 0.07f, 5, 260, 35),
            ("Big Sal Moreno", "The full arsenal, unnamed", new[] { "Changeup", "Fastball", "Curveball", "Slider", "Splitter", "Knuckle Curve", "Screwball" }, true, 12, 0.06f, 5, 300, 40),
        },
        l => l.PitcherWait, l => new LevelPay(l.Target, l.Coins, l.PerExtra));

    public static int Count => Table.Count;

    public static int[] Pitches() => Table.Column(l => l.Pitches);

    public static float[] PitcherWaits() => Table.PitcherWaits();

    public static LevelPay[] Pay() => Table.Pay();

    public static string PitcherName(int level) => Table[level].Pitcher;

    public static string Mix(int level) => Table[level].Mix;

    /// <summary>Whether the pitch's name stays hidden until the ball is released.</summary>
    public static bool NameHidden(int level) => Table[level].Hidden;

    /// <summary>The names of the pitches level <paramref name="level"/>'s pitcher throws, the most frequent first.</summary>
    public static IReadOnlyList<string> Types(int level) => Table[level].Types;

    public static string Task(int level)
    {
        var row = Table[level];
        return $"{row.Pitcher}: {row.Mix.ToLowerInvariant()}. Get {Hits(row.Target)} in {row.Pitches} pitches";
    }

    /// <summary>"1 hit", "3 hits".</summary>
    public static string Hits(int count) => count == 1 ? "1 hit" : $"{count} hits";

    /// <summary>The pitcher of level <paramref name="level"/>: the stage's pitches of the level's mix, each on its
    /// own arrow of the selector.</summary>
    public static PitcherDataSO Pitcher(GameHost host, PitcherDataSO full, int level)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(full);
        var names = Table[level].Types;
        var data = new PitcherDataSO { Stamina = full.Stamina, Control = full.Control };
        for (var i = 0; i < names.Length; i++)
        {
            // The first of the mix goes on the slow arrow, which the pitcher falls back to, so it comes most often.
            var source = full.PitchTypes.Single(t => t.Name == names[i]);
            data.PitchTypes.Add(source.On(PitchDirections.All[i].Dir));
        }

        return data;
    }
}
