using System.Globalization;
using Longball.Content.Levels;
using Longball.Content.Stage;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Modes;

namespace Longball.Content.Scenes;

/// <summary>
/// What sets one arcade mode's level scene apart, beside its row in <see cref="ModeCatalog"/>: the word for a level ("Level", "Round"), what
/// runs out and the strip's caption for it, the end cards' titles, each level's task, target, pay and the limit row
/// of its intro card, its level tables, its controller, level list and rule, and what the rule hears of each pitch.
/// </summary>
internal sealed record ArcadeMode
{
    public static readonly ArcadeMode Time = new()
    {
        Mode = ModeCatalog.Time,
        Word = "Level",
        MeasureCaption = "TIME",
        Count = TimeLevels.Count,
        Measure = n => ClockText.Format((int)TimeLevels.Seconds()[n - 1]),
        Task = TimeLevels.Task,
        Pay = TimeLevels.Pay(),
        WonTitle = "Level complete!",
        LostTitle = "Time's up!",
        Limit = n => ("Clock", PointsLevels.Clock(TimeLevels.Seconds()[n - 1])),
        PitcherWaits = TimeLevels.PitcherWaits,
        NewCore = () => new Mode2_Core(),
        NewLevels = () => new Mode2_Levels(),
        NewRules = measure => new TimeLevelRules { Seconds = TimeLevels.Seconds(), ClockText = measure },
    };

    public static readonly ArcadeMode Tournament = PitchCounted(ModeCatalog.Tournament, "Round", TournamentLevels.Pitches,
        TournamentLevels.Task, TournamentLevels.Pay(), TournamentLevels.PitcherWaits, ("Round won!", "Round lost"),
        (pitches, left) => new TournamentLevelRules { Pitches = pitches, PitchesLeftText = left }) with
    {
        NewCore = () => new Mode3_Core(),
        NewLevels = () => new Mode3_Levels(),
    };

    public static readonly ArcadeMode Reading = PitchCounted(ModeCatalog.Reading, "Level", ReadingLevels.Pitches,
        ReadingLevels.Task, ReadingLevels.Pay(), ReadingLevels.PitcherWaits, ("Pitcher read!", "Fooled"),
        (pitches, left) => new ReadingLevelRules { Pitches = pitches, PitchesLeftText = left }) with
    {
        NewCore = () => new Mode4_Core(),
        NewLevels = () => new Mode4_Levels(),
        Words = ScoreWords.FairHits,
        Dress = ReadingDress.Apply,
    };

    public static readonly ArcadeMode Placing = PitchCounted(ModeCatalog.Placing, "Level", PlacingLevels.Pitches,
        PlacingLevels.Task, PlacingLevels.Pay(), PlacingLevels.PitcherWaits, ("On the spot!", "Off target"),
        (pitches, left) => new PlacingLevelRules { Pitches = pitches, PitchesLeftText = left }) with
    {
        NewCore = () => new Mode5_Core(),
        NewLevels = () => new Mode5_Levels(),
        Words = ScoreWords.ZonePoints,
        Dress = PlacingDress.Apply,
    };

    /// <summary>The level scenes of the arcade modes, each beside its row.</summary>
    public static readonly IReadOnlyList<ArcadeMode> All = new[] { Time, Tournament, Reading, Placing };

    private ArcadeMode()
    {
    }

    /// <summary>What builds the scene of <paramref name="mode"/>: the points scene for mode 1, else the level scene
    /// of its arcade mode.</summary>
    /// <exception cref="InvalidOperationException">A mode of the catalog has no level scene here.</exception>
    public static Action<Scene> SceneBuilder(GameMode mode)
    {
        if (mode == ModeCatalog.Points)
        {
            return PointsScene.Build;
        }

        var arcade = All.FirstOrDefault(a => a.Mode == mode) ??
            throw new InvalidOperationException($"The mode '{mode.SceneName}' has no arcade mode to build its scene.");
        return scene => ArcadeLevelScene.Build(scene, arcade);
    }

    /// <summary>A mode whose levels last a set number of pitches: the strip counts down the pitches left, and the
    /// rule hears each pitch.</summary>
    private static ArcadeMode PitchCounted(GameMode mode, string word, Func<int[]> pitches, Func<int, string> task,
        LevelPay[] pay, Func<float[]> pitcherWaits, (string Won, string Lost) titles,
        Func<int[], UiText, PitchCountLevelRules> rules) => new()
        {
            Mode = mode,
            Word = word,
            MeasureCaption = "PITCHES LEFT",
            Count = pay.Length,
            Measure = n => pitches()[n - 1].ToString(CultureInfo.InvariantCulture),
            Task = task,
            Pay = pay,
            WonTitle = titles.Won,
            LostTitle = titles.Lost,
            Limit = n => ("Pitches", pitches()[n - 1].ToString(CultureInfo.InvariantCulture)),
            PitcherWaits = pitcherWaits,
            NewRules = left => rules(pitches(), left),
            HearPitches = HearPitchCount,
        };

    /// <summary>A level of a set number of pitches hears each one's end and the end of its caption, both after the
    /// stage's own responses: the pitch's result is counted before the pitch is.</summary>
    private static void HearPitchCount(AtBatStage stage, LevelRules rules)
    {
        var counted = (PitchCountLevelRules)rules;
        stage.BallFinished.Add(counted.PitchFinished);
        stage.AtBatReset.Add(counted.AtBatReset);
    }

    /// <summary>What the level counts towards its target, in the words of the strip and the cards.</summary>
    public ScoreWords Words { get; init; } = ScoreWords.HomeRuns;

    /// <summary>Fits the stage and the rule to level n of the mode, before the scene's first frame.</summary>
    public Action<AtBatStage, LevelRules, int>? Dress { get; init; }

    /// <summary>The mode's row: its scene's name, its chosen level.</summary>
    public required GameMode Mode { get; init; }

    public string Name => Mode.SceneName;
    public required string Word { get; init; }
    public required string MeasureCaption { get; init; }
    /// <summary>The end card's title when the target was reached, and when it was not.</summary>
    public required string WonTitle { get; init; }
    public required string LostTitle { get; init; }

    /// <summary>The target and coins of each level, level 1 first.</summary>
    public required LevelPay[] Pay { get; init; }
    public required int Count { get; init; }

    /// <summary>The strip's first value for what runs out in level n.</summary>
    public required Func<int, string> Measure { get; init; }
    public required Func<int, string> Task { get; init; }
    public required Func<int, (string Caption, string Value)> Limit { get; init; }

    /// <summary>The pitcher's pause before each pick, per level.</summary>
    public required Func<float[]> PitcherWaits { get; init; }
    /// <summary>The scene's controller and level list; a mode without classes of its own takes the shared ones.</summary>
    public Func<DelayedExitCore>? NewCore { get; init; }
    public Func<ModeLevels>? NewLevels { get; init; }

    /// <summary>The rule that ends a level, showing what runs out in the given strip value.</summary>
    public required Func<UiText, LevelRules> NewRules { get; init; }

    /// <summary>Binds the rule to the stage's per-pitch calls, for a rule that counts pitches.</summary>
    public Action<AtBatStage, LevelRules>? HearPitches { get; init; }
}
