using System.Globalization;
using Longball.Content.Levels;
using Longball.Engine.Core;
using Longball.Game.Modes;

namespace Longball.Content.Scenes;

/// <summary>The tournament mode: rounds of a set number of pitches.</summary>
public static class TournamentScene
{
    public const string Name = "Mode3 (Tournament)";

    public static void Build(Scene scene)
    {
        // Opened directly rather than from a level button, the scene plays round 1.
        if (LevelSelection.lvlNo_Mode3 < 1)
        {
            LevelSelection.lvlNo_Mode3 = 1;
        }

        var pitches = TournamentLevels.Pitches();
        var level = Math.Clamp(LevelSelection.lvlNo_Mode3, 1, TournamentLevels.Count);
        var parts = ArcadeLevelScene.Build<Mode3_Core>(scene, level, TournamentLevels.Count, new ArcadeLevelSetup(
            "Round", "PITCHES LEFT", pitches[level - 1].ToString(CultureInfo.InvariantCulture), "Round over!", TournamentLevels.Task,
            n => ("Pitches", pitches[n - 1].ToString(CultureInfo.InvariantCulture))));

        var levels = scene.CreateObject("Levels");
        levels.AddComponent(new Mode3_Levels { L = parts.Levels });
        var rules = levels.AddComponent(new TournamentLevelRules
        {
            Pitches = pitches,
            PitchesLeftText = parts.Measure,
            Intros = parts.Intros,
            Buttons = parts.Buttons,
            HomeRunsText = parts.HomeRuns,
            LongestText = parts.Longest,
            Results = parts.Stage.Results,
            Pitcher = parts.Stage.PitcherAI,
            PitcherWaits = TournamentLevels.PitcherWaits(),
        });
        foreach (var start in parts.Starts)
        {
            start.Clicked.Subscribe(rules.StartLevel);
        }

        // Both after the stage's own responses: the home run is counted before the pitch is.
        parts.Stage.BallFinished.Add(rules.PitchFinished);
        parts.Stage.AtBatReset.Add(rules.AtBatReset);
    }
}
