/*
 * Checks the pay tables by themselves, then plays levels in the tournament, time and points scenes
 * and compares the coin balance with what the tables promise. A played case sets the static level
 * selection, starts the scene, forces pitch results through Play and leaves by a button on the end
 * card. The coins are read only after the next scene has loaded, because that is when the win is
 * counted.
 */
using Longball.Content.Levels;
using Longball.Game.Events;
using Longball.Game.Flow;
using Longball.Game.Modes;
using Longball.Game.Saved;
using Result;

namespace Longball.Content.Tests.Modes;

/// <summary>
/// What each mode pays: a level played through its scene to its end card, failed, won just or won well, and the
/// coins counted once the player has gone on.
/// </summary>
[Collection(RunWideState.Name)]
public sealed class EconomyTests
{
    /// <summary>Home runs past the target that count as winning well.</summary>
    private const int WellMargin = 2;

    /// <summary>
    /// The flat pay of a points level, which is also the least that a just-won level of the other
    /// modes may pay.
    /// </summary>
    private const int PointsReward = Loading_NextLevel.LEVEL_COINS;

    /// <summary>
    /// xUnit builds a new instance for each case, so every case starts with the run-wide state
    /// reset.
    /// </summary>
    public EconomyTests() => RunWideState.Reset();

    public enum Outcome
    {
        Fail,
        WinJust,
        WinWell,
    }

    /// <summary>
    /// The modes paid by a LevelPay table; the points mode pays a flat sum and has no curve to
    /// check.
    /// </summary>
    public static TheoryData<string> ArcadeModes => new() { SceneNames.Time, SceneNames.Tournament, SceneNames.Reading, SceneNames.Placing };

    /// <summary>Every tournament round (no clock to wait for), the first and last time levels, and the points mode.</summary>
    public static TheoryData<string, int, Outcome> Plays()
    {
        var rows = new TheoryData<string, int, Outcome>();
        foreach (var outcome in Enum.GetValues<Outcome>())
        {
            for (var level = 1; level <= TournamentLevels.Count; level++)
            {
                rows.Add(SceneNames.Tournament, level, outcome);
            }

            rows.Add(SceneNames.Time, 1, outcome);
            rows.Add(SceneNames.Time, TimeLevels.Count, outcome);
            rows.Add(SceneNames.Points, 1, outcome);
            // The last two points levels are both played, so the step into the final level is
            // covered as well as the final level itself.
            rows.Add(SceneNames.Points, PointsLevels.Count - 1, outcome);
            rows.Add(SceneNames.Points, PointsLevels.Count, outcome);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(ArcadeModes))]
    public void TheCurveRisesWithTheLevelAndTheMarginAndDoingNothingPaysNothing(string mode)
    {
        var pay = Pay(mode);
        Assert.Equal(10, pay.Length);
        for (var i = 0; i < pay.Length; i++)
        {
            var level = pay[i];
            // With a target of at least 1, a score of zero can never win, and Target - 1 below is
            // never negative.
            Assert.True(level.Target >= 1, $"level {i + 1} is won without a home run");
            Assert.Equal(0, level.CoinsFor(0));
            Assert.Equal(0, level.CoinsFor(level.Target - 1));
            var just = level.CoinsFor(level.Target);
            Assert.True(just >= PointsReward, $"winning level {i + 1} just pays {just}, less than a points level");
            Assert.True(level.CoinsFor(level.Target + WellMargin) > just, $"winning level {i + 1} well pays no more than winning it just");
            if (i > 0)
            {
                var before = pay[i - 1];
                // Each level is compared at its own target, so a harder level won just must beat
                // an easier one won just.
                Assert.True(just > before.CoinsFor(before.Target), $"level {i + 1} pays no more than level {i}");
                Assert.True(level.CoinsPerExtraHomeRun >= before.CoinsPerExtraHomeRun, $"an extra home run in level {i + 1} is worth less");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Plays))]
    public void ALevelPaysOnlyWhenWonAndMoreTheBetterItIsWon(string mode, int level, Outcome outcome)
    {
        using var host = new PlayHost().WithCharacter(1);
        var prefs = host.Prefs;
        // The selection is static and must be set before the scene starts, as the start button
        // tapped below belongs to that level.
        SetLevel(mode, level);
        host.Start(mode, frames: 2);
        host.Tap($"L{level}", "btn_start");

        var target = Target(mode, level);
        // Failing means one home run short of the target. Points levels pay the same however well
        // they are won, so winning well uses the bare target there.
        var homeRuns = outcome switch
        {
            Outcome.Fail => target - 1,
            Outcome.WinJust => target,
            _ => mode == SceneNames.Points ? target : target + WellMargin,
        };
        var won = outcome != Outcome.Fail;
        Play(host, mode, level, homeRuns);

        // Kept so the wait below can tell a reloaded scene from this one, as a retry loads a scene
        // of the same name.
        var scene = host.Scene;
        if (!won)
        {
            Assert.True(host.Shown("P_failed"));
            Assert.False(host.Shown("P_complete"));
            host.Tap("P_failed", mode == SceneNames.Points ? "btn_restart" : "btn_retry");
            host.RunUntilNewScene(scene, 8 * 60);
            Assert.Equal(mode, host.Scene.Name);
            Assert.Equal(0, Coins.Balance(prefs));
            return;
        }

        Assert.True(host.Shown("P_complete"));
        Assert.False(host.Shown("P_failed"));
        host.Tap("P_complete", "btn_next");
        host.RunUntilNewScene(scene, 8 * 60);
        Assert.Equal(Expected(mode, level, homeRuns), Coins.Balance(prefs));
    }

    private static void Play(PlayHost host, string mode, int level, int homeRuns)
    {
        if (mode == SceneNames.Points)
        {
            var balls = PointsLevels.Balls()[level - 1];
            // A points level can end before its balls run out, so the loop stops as soon as either
            // end card is up. The home runs come first, which wins the level on the earliest
            // pitches possible.
            for (var pitch = 0; pitch < balls && !host.Shown("P_complete") && !host.Shown("P_failed"); pitch++)
            {
                host.FinishPitch(pitch < homeRuns ? (int)ResultState.HR : (int)ResultState.StrikeOut);
            }

            return;
        }

        for (var i = 0; i < homeRuns; i++)
        {
            host.FinishPitch((int)ResultState.HR);
        }

        if (mode == SceneNames.Tournament)
        {
            // The pitches left after the home runs are struck out, so the round uses its full
            // number.
            for (var i = homeRuns; i < TournamentLevels.Pitches()[level - 1]; i++)
            {
                host.FinishPitch((int)ResultState.StrikeOut);
            }

            // The round is closed by raising the at-bat reset by hand, followed by a frame for the
            // scene to react.
            Assert.True(host.Assets.TryGet<VoidEvent>(ChannelNames.AtBatReset, out var reset));
            reset!.Raise(default);
            host.Run(1);
        }
        else
        {
            var seconds = TimeLevels.Seconds()[level - 1];
            // The time mode ends by its clock, so the limit is the level's seconds plus two spare,
            // at 60 frames a second: a 30-second level would get 1920 frames.
            host.RunUntil(() => host.Shown("P_Buttons"), (int)((seconds + 2f) * 60f), "the end of the clock");
        }

        Assert.True(host.Shown("P_Buttons"));
    }

    /// <summary>The last level pays too: its Finish button goes home, and the home screen pays the win. A first
    /// win also pays its new stars (a points level won on its first pitches has all three).</summary>
    private static int Expected(string mode, int level, int homeRuns) => mode == SceneNames.Points
        ? PointsReward + (3 * Rewards.CoinsPerNewStar)
        : Pay(mode)[level - 1].CoinsFor(homeRuns) +
          (StarRating.ByScore(homeRuns, Pay(mode)[level - 1].Target) * Rewards.CoinsPerNewStar);

    private static int Target(string mode, int level) =>
        mode == SceneNames.Points ? PointsLevels.HomeRuns()[level - 1] : Pay(mode)[level - 1].Target;

    /// <summary>
    /// The last arm takes every other name, so a new mode needs its own arm or it is given the
    /// placing table.
    /// </summary>
    private static LevelPay[] Pay(string mode) => mode switch
    {
        SceneNames.Time => TimeLevels.Pay(),
        SceneNames.Tournament => TournamentLevels.Pay(),
        SceneNames.Reading => ReadingLevels.Pay(),
        _ => PlacingLevels.Pay(),
    };

    /// <summary>
    /// Each mode reads its own static field. The last branch serves the tournament, the only other
    /// mode that Plays supplies.
    /// </summary>
    private static void SetLevel(string mode, int level)
    {
        if (mode == SceneNames.Points)
        {
            LevelSelection.lvlNo_Mode1 = level;
        }
        else if (mode == SceneNames.Time)
        {
            LevelSelection.lvlNo_Mode2 = level;
        }
        else
        {
            LevelSelection.lvlNo_Mode3 = level;
        }
    }
}
