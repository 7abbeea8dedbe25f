using Longball.Automation;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Game.Modes;

namespace Longball.Levels.Tests;

/// <summary>
/// Every level of every mode of the catalog but those named in <see cref="NotPlayedHere"/> (today the pitch-reading
/// and placing modes) played by the built-in batter: good play wins each one
/// within three tries (the batter aims at the ball, not at the zones, so a placing level can slip away once).
/// Doing nothing wins none, since no swing means no fair ball and every target is at least 1 (the failed-level
/// flow plays a level out without a swing).
/// </summary>
[Collection(RunWideState.Name)]
public sealed class SkillModesAutoplayTests
{
    private const float LargeFrame = 1f / 30f;

    /// <summary>
    /// The modes of the catalog not played here, each with why; every other mode is, so a new mode is played here
    /// unless it is named below with its reason.
    /// </summary>
    private static readonly Dictionary<GameMode, string> NotPlayedHere = new()
    {
        [ModeCatalog.Points] = "the soak (SoakTests) plays its levels",
        // The built-in batter aims at the ball, not for distance: it wins the first levels and then falls a home run
        // or two short. Their level flow is played in TimeAndTournamentFlowTests.
        [ModeCatalog.Time] = "home-run targets beyond the built-in batter",
        [ModeCatalog.Tournament] = "home-run targets beyond the built-in batter",
    };

    private static IEnumerable<GameMode> PlayedHere => ModeCatalog.All.Where(m => !NotPlayedHere.ContainsKey(m));

    public static TheoryData<int> ModesPlayed
    {
        get
        {
            var data = new TheoryData<int>();
            foreach (var mode in PlayedHere)
            {
                data.Add(mode.Number);
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(ModesPlayed))]
    public void TheBuiltInBatterWinsEveryLevel(int number)
    {
        var mode = ModeCatalog.ByNumber(number)!;
        var report = new List<string>();
        var lost = 0;
        var count = 1;
        for (var level = 1; level <= count; level++)
        {
            var won = false;
            for (var attempt = 0; attempt < 3 && !won; attempt++)
            {
                var (score, target, levels, isWon) = Play(mode, level, seed: level + (100 * attempt));
                Assert.True(target >= 1, $"level {level} of {mode.SceneName} is won without a swing");
                count = levels;
                report.Add($"L{level}#{attempt + 1} {score}/{target}");
                won = isWon;
            }

            if (!won)
            {
                lost++;
            }
        }

        Assert.True(lost == 0, string.Join(", ", report));
    }

    private static (int Score, int Target, int Levels, bool Won) Play(GameMode mode, int level, int seed)
    {
        using var play = new PlayHost(seed: seed).WithCharacter(1);
        mode.Level = level;
        play.Start(mode.SceneName, frames: 2);
        play.Tap($"L{level}", "btn_start");
        play.Host.Get<InputSystem>().Source = new AutoBatter(play.Host, inner: null, new SeededRandomSource(seed));
        // Frames of 1/30 s: half the frames for the same play, which the pitch and the swing are built to take.
        for (var frames = 0; !play.Shown("P_Buttons"); frames++)
        {
            Assert.True(frames < 200 * 30, $"level {level} did not end");
            play.Host.RunFrame(LargeFrame);
        }

        var rules = play.Scene.FindAll<LevelRules>().Single();
        return (rules.Score, rules.Pay[level - 1].Target, rules.Pay.Length, rules.IsWon);
    }
}
