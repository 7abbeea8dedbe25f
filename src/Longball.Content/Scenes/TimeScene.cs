/*
 * Sets up the time mode around a level layout shared through ArcadeLevelScene. Build settles the
 * level number, lets the shared builder make the stage and its texts, then passes those parts to a
 * TimeLevelRules component and connects the start buttons to it.
 */
using Longball.Content.Levels;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Game.Modes;

namespace Longball.Content.Scenes;

/// <summary>The time mode: as many home runs as each level's clock allows.</summary>
public static class TimeScene
{
    public const string Name = "Mode2 (Time)";

    public static void Build(Scene scene)
    {
        // Opened directly rather than from a level button, the scene plays level 1.
        if (LevelSelection.lvlNo_Mode2 < 1)
        {
            LevelSelection.lvlNo_Mode2 = 1;
        }

        var seconds = TimeLevels.Seconds();
        // Only the local is clamped: a selection past the last level builds the last one, while
        // the static field keeps its value. Levels count from 1 and the array from 0, so level 1
        // reads seconds[0].
        var level = Math.Clamp(LevelSelection.lvlNo_Mode2, 1, TimeLevels.Count);
        var parts = ArcadeLevelScene.Build<Mode2_Core>(scene, level, TimeLevels.Count, new ArcadeLevelSetup(
            "Level", "TIME", ClockLabels.Format((int)seconds[level - 1]), "Time's up!", TimeLevels.Task,
            n => ("Clock", PointsLevels.Clock(seconds[n - 1]))));

        var levels = scene.CreateObject("Levels");
        levels.AddComponent(new Mode2_Levels { L = parts.Levels });
        var rules = levels.AddComponent(new TimeLevelRules
        {
            Seconds = seconds,
            ClockText = parts.Measure,
            Intros = parts.Intros,
            Buttons = parts.Buttons,
            HomeRunsText = parts.HomeRuns,
            LongestText = parts.Longest,
            Results = parts.Stage.Results,
            Pitcher = parts.Stage.PitcherAI,
            PitcherWaits = TimeLevels.PitcherWaits(),
        });
        // Subscribed last, since the handler belongs to the rules object made just above.
        foreach (var start in parts.Starts)
        {
            start.Clicked.Subscribe(rules.StartLevel);
        }
    }
}
