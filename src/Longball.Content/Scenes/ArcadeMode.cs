using System.Globalization;
using Longball.Content.Levels;
using Longball.Content.Stage;
using Longball.Engine.Ui;
using Longball.Game.Flow;
using Longball.Game.Modes;

namespace Longball.Content.Scenes;

/// <summary>
/// What sets one arcade mode's level scene apart: its scene name, the word for a level ("Level", "Round"), what
/// runs out and the strip's caption for it, the end card's title, each level's task and the limit row of its intro
/// card, its level tables, its controller, level list and rule, and what the rule hears of each pitch.
/// </summary>
internal sealed class ArcadeMode
{
    public static readonly ArcadeMode Time = new()
    {
        Name = SceneNames.Time,
        Word = "Level",
        MeasureCaption = "TIME",
        EndTitle = "Time's up!",
        Count = TimeLevels.Count,
        GetLevel = () => LevelSelection.lvlNo_Mode2,
        SetLevel = n => LevelSelection.lvlNo_Mode2 = n,
        Measure = n => ClockText.Format((int)TimeLevels.Seconds()[n - 1]),
        Task = TimeLevels.Task,
        Limit = n => ("Clock", PointsLevels.Clock(TimeLevels.Seconds()[n - 1])),
        PitcherWaits = TimeLevels.PitcherWaits,
        NewCore = () => new Mode2_Core(),
        NewLevels = () => new Mode2_Levels(),
        NewRules = measure => new TimeLevelRules { Seconds = TimeLevels.Seconds(), ClockText = measure },
    };

    public static readonly ArcadeMode Tournament = new()
    {
        Name = SceneNames.Tournament,
        Word = "Round",
        MeasureCaption = "PITCHES LEFT",
        EndTitle = "Round over!",
        Count = TournamentLevels.Count,
        GetLevel = () => LevelSelection.lvlNo_Mode3,
        SetLevel = n => LevelSelection.lvlNo_Mode3 = n,
        Measure = n => TournamentLevels.Pitches()[n - 1].ToString(CultureInfo.InvariantCulture),
        Task = TournamentLevels.Task,
        Limit = n => ("Pitches", TournamentLevels.Pitches()[n - 1].ToString(CultureInfo.InvariantCulture)),
        PitcherWaits = TournamentLevels.PitcherWaits,
        NewCore = () => new Mode3_Core(),
        NewLevels = () => new Mode3_Levels(),
        NewRules = measure => new TournamentLevelRules { Pitches = TournamentLevels.Pitches(), PitchesLeftText = measure },
        // Both after the stage's own responses: the home run is counted before the pitch is.
        HearPitches = (stage, rules) =>
        {
            var round = (TournamentLevelRules)rules;
            stage.BallFinished.Add(round.PitchFinished);
            stage.AtBatReset.Add(round.AtBatReset);
        },
    };

    private ArcadeMode()
    {
    }

    public required string Name { get; init; }
    public required string Word { get; init; }
    public required string MeasureCaption { get; init; }
    public required string EndTitle { get; init; }
    public required int Count { get; init; }

    /// <summary>The mode's chosen level, 1-based, as the level selection keeps it.</summary>
    public required Func<int> GetLevel { get; init; }
    public required Action<int> SetLevel { get; init; }

    /// <summary>The strip's first value for what runs out in level n.</summary>
    public required Func<int, string> Measure { get; init; }
    public required Func<int, string> Task { get; init; }
    public required Func<int, (string Caption, string Value)> Limit { get; init; }

    /// <summary>The pitcher's pause before each pick, per level.</summary>
    public required Func<float[]> PitcherWaits { get; init; }
    public required Func<DelayedExitCore> NewCore { get; init; }
    public required Func<ModeLevels> NewLevels { get; init; }

    /// <summary>The rule that ends a level, showing what runs out in the given strip value.</summary>
    public required Func<UiText, LevelRules> NewRules { get; init; }

    /// <summary>Binds the rule to the stage's per-pitch calls, for a rule that counts pitches.</summary>
    public Action<AtBatStage, LevelRules>? HearPitches { get; init; }
}
