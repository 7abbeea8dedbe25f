using Longball.Automation;
using Longball.Content.Levels;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Game.Flow;
using Longball.Game.Modes;

namespace Longball.Levels.Tests;

/// <summary>
/// Every level of the pitch-reading and placing modes played by the built-in batter: good play wins each one
/// within three tries (the batter aims at the ball, not at the zones, so a placing level can slip away once).
/// Doing nothing wins none, since no swing means no fair ball and every target is at least 1 (the failed-level
/// flow plays a level out without a swing).
/// </summary>
[Collection(RunWideState.Name)]
public sealed class SkillModesAutoplayTests
{
    private const float LargeFrame = 1f / 30f;

    public static TheoryData<int> ModesPlayed => new() { 4, 5 };

    [Theory]
    [MemberData(nameof(ModesPlayed))]
    public void TheBuiltInBatterWinsEveryLevel(int mode)
    {
        var (scene, count, pay) = mode == 4
            ? (SceneNames.Reading, ReadingLevels.Count, ReadingLevels.Pay())
            : (SceneNames.Placing, PlacingLevels.Count, PlacingLevels.Pay());
        Assert.All(pay, p => Assert.True(p.Target >= 1));

        var report = new List<string>();
        var lost = 0;
        for (var level = 1; level <= count; level++)
        {
            var won = false;
            for (var attempt = 0; attempt < 3 && !won; attempt++)
            {
                var (score, isWon) = Play(mode, scene, level, seed: level + (100 * attempt));
                report.Add($"L{level}#{attempt + 1} {score}/{pay[level - 1].Target}");
                won = isWon;
            }

            if (!won)
            {
                lost++;
            }
        }

        Assert.True(lost == 0, string.Join(", ", report));
    }

    private static (int Score, bool Won) Play(int mode, string scene, int level, int seed)
    {
        using var play = new PlayHost(seed: seed).WithCharacter(1);
        if (mode == 4)
        {
            LevelSelection.lvlNo_Mode4 = level;
        }
        else
        {
            LevelSelection.lvlNo_Mode5 = level;
        }

        play.Start(scene, frames: 2);
        play.Tap($"L{level}", "btn_start");
        play.Host.Get<InputSystem>().Source = new AutoBatter(play.Host, inner: null, new SeededRandomSource(seed));
        // Frames of 1/30 s: half the frames for the same play, which the pitch and the swing are built to take.
        for (var frames = 0; !play.Shown("P_Buttons"); frames++)
        {
            Assert.True(frames < 200 * 30, $"level {level} did not end");
            play.Host.RunFrame(LargeFrame);
        }

        var rules = play.Scene.FindAll<LevelRules>().Single();
        return (rules.Score, rules.IsWon);
    }
}
