namespace Longball.Game.Modes;

/// <summary>
/// Every mode of the start panel, one row each, in tab order. The start panel, level selection, the loading
/// screens, the mode scenes, the run-wide reset and the autoplay tests read the modes from here; the per-mode
/// fields the level selection keeps (<c>lvlNo_Mode1</c> and the rest) are where the rows keep their values.
/// </summary>
public static class ModeCatalog
{
    public const string PointsScene = "Mode1 (Points)";
    public const string TimeScene = "Mode2 (Time)";
    public const string TournamentScene = "Mode3 (Tournament)";
    public const string ReadingScene = "Mode4 (Reading)";
    public const string PlacingScene = "Mode5 (Placing)";

    public static readonly GameMode Points = new(1, PointsScene, LoadingRoute.Arcade, "POINTS", "HOME RUN POINTS",
        "Hit the home-run target with the balls you have, on the clock.",
        () => LevelSelection.lvlNo_Mode1, n => LevelSelection.lvlNo_Mode1 = n,
        () => Mode1_Levels.mode1_lvlcount, n => Mode1_Levels.mode1_lvlcount = n);

    public static readonly GameMode Time = new(2, TimeScene, LoadingRoute.Arcade, "TIME ATTACK", "TIME ATTACK",
        "Reach the home-run target before the clock runs out.",
        () => LevelSelection.lvlNo_Mode2, n => LevelSelection.lvlNo_Mode2 = n,
        () => Mode2_Levels.mode2_lvlcount, n => Mode2_Levels.mode2_lvlcount = n);

    public static readonly GameMode Tournament = new(3, TournamentScene, LoadingRoute.Arcade, "TOURNAMENT", "TOURNAMENT",
        "Reach the home-run target out of a set of pitches.",
        () => LevelSelection.lvlNo_Mode3, n => LevelSelection.lvlNo_Mode3 = n,
        () => Mode3_Levels.mode3_lvlcount, n => Mode3_Levels.mode3_lvlcount = n);

    public static readonly GameMode Reading = new(4, ReadingScene, LoadingRoute.Skill, "READ THE PITCH", "READ THE PITCH",
        "Each pitcher throws a narrow mix: read it and get your hits.",
        () => LevelSelection.lvlNo_Mode4, n => LevelSelection.lvlNo_Mode4 = n,
        () => Mode4_Levels.mode4_lvlcount, n => Mode4_Levels.mode4_lvlcount = n);

    public static readonly GameMode Placing = new(5, PlacingScene, LoadingRoute.Skill, "PLACE THE HIT", "PLACE THE HIT",
        "Land your hits in the zones marked on the field to score points.",
        () => LevelSelection.lvlNo_Mode5, n => LevelSelection.lvlNo_Mode5 = n,
        () => Mode5_Levels.mode5_lvlcount, n => Mode5_Levels.mode5_lvlcount = n);

    /// <summary>The modes in tab order; row i has the number i + 1.</summary>
    public static readonly IReadOnlyList<GameMode> All = new[] { Points, Time, Tournament, Reading, Placing };

    /// <summary>The mode stored as <paramref name="number"/>, or null for a number no mode has.</summary>
    public static GameMode? ByNumber(int number) => number >= 1 && number <= All.Count ? All[number - 1] : null;

    /// <summary>Every mode's chosen level and level count back to 0, as a fresh run has them.</summary>
    public static void ResetRunWideValues()
    {
        foreach (var mode in All)
        {
            mode.Level = 0;
            mode.LevelCount = 0;
        }
    }
}
