/*
 * Every pairing of mode and exit is one run of the theory: Win plays level 1 to its target, the
 * test reads the earnings off the end card, leaves by the given exit, then relaunches twice.
 * Preferences kept on file carry the balance and the won level from one host to the next, so each
 * relaunch sees what the earlier one saved. The level to play is held in static fields, which
 * SetLevel must fill before the scene starts.
 */
using System.Globalization;
using System.Numerics;
using Longball.Content.Levels;
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Game.Events;
using Longball.Game.Flow;
using Longball.Game.Modes;
using Longball.Game.Saved;
using Longball.Game.Scoring;
using Result;

namespace Longball.Content.Tests.Modes;

/// <summary>
/// A won level of each mode left each way the end card offers, or by the game closing: the coins the card says were
/// earned are paid once, the next level is open after a relaunch, and nothing is paid again on later starts.
/// </summary>
[Collection(RunWideState.Name)]
public sealed class WinPayFlowTests
{
    /// <summary>
    /// Close has no button on the card: the test taps nothing and goes straight to the relaunch.
    /// </summary>
    public enum Exit
    {
        Next,
        Home,
        Retry,
        Close,
    }

    public static TheoryData<int, Exit> Cases()
    {
        var rows = new TheoryData<int, Exit>();
        // Modes count from 1, so five modes and four exits give 20 rows. A mode added beyond 5
        // would fall into the last arm of SceneOf, SetLevel and AssertLevelTwoOpen and be treated
        // as mode 5 until it gets its own.
        for (var mode = 1; mode <= PrefKeys.ModeCount; mode++)
        {
            foreach (var exit in Enum.GetValues<Exit>())
            {
                rows.Add(mode, exit);
            }
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheCoinsOnTheCardArePaidOnceAndTheNextLevelOpensWhicheverWayTheWinIsLeft(int mode, Exit exit)
    {
        RunWideState.Reset();
        using var first = PlayHost.OnFile().WithCharacter(1);
        var flow = first;
        var scene = SceneOf(mode);
        SetLevel(mode, 1);
        flow.Start(scene, frames: 2);
        Win(flow, mode);

        Assert.True(flow.Shown("P_complete"));
        // The expected balance comes from the card's own text, not from the pay tables: "+30" and
        // "+15" would make 45.
        var earned = Coins(flow, "Reward") + Coins(flow, "StarBonus");
        Assert.True(Coins(flow, "StarBonus") > 0, "a first win earned no star bonus");
        Assert.True(earned > 0, "the card says the win earned nothing");
        // The win is not paid while the card is up, so any later balance comes from leaving or
        // relaunching.
        Assert.Equal(0, Game.Saved.Coins.Balance(flow.Prefs));

        // Retry and Next load a scene of the same name, so the wait compares against this scene
        // object, not its name.
        var played = flow.Scene;
        switch (exit)
        {
            case Exit.Next:
                flow.Tap("P_complete", "btn_next");
                flow.RunUntilNewScene(played, 8 * 60);
                Assert.Equal(scene, flow.Scene.Name);
                break;
            case Exit.Home:
                flow.Tap("P_complete", "btn_home");
                flow.RunUntilNewScene(played, 8 * 60);
                Assert.Equal(SceneNames.Home, flow.Scene.Name);
                break;
            case Exit.Retry:
                flow.Tap("P_complete", mode == 1 ? "btn_restart" : "btn_replay");
                flow.RunUntilNewScene(played, 8 * 60);
                Assert.Equal(scene, flow.Scene.Name);
                // The start panel of level 1 is back, which tells a retry from a move to level 2.
                Assert.True(flow.Shown("L1"));
                break;
        }

        // After a close the coins are still owed, so the balance is checked only once the game has
        // been relaunched.
        if (exit != Exit.Close)
        {
            flow.Run(2);
            Assert.Equal(earned, Game.Saved.Coins.Balance(flow.Prefs));
        }

        // Two relaunches: the first pays what the closed game still owed, the second finds nothing more to pay.
        // The first host owns the folder and removes it last.
        for (var start = 0; start < 2; start++)
        {
            var again = flow.Restart();
            // On the first pass flow is the first host, left to its using declaration; on the
            // second it is the first relaunch, disposed here. The last relaunch is disposed after
            // the loop.
            if (flow != first)
            {
                flow.Dispose();
            }

            flow = again.Start(SceneNames.Home, frames: 2);
            // A second payment would show here as twice the earned sum.
            Assert.Equal(earned, Game.Saved.Coins.Balance(flow.Prefs));
            Assert.True(LevelProgress.IsWon(flow.Prefs, mode, 1));
            AssertLevelTwoOpen(flow, mode);
        }

        flow.Dispose();
    }

    private static int Coins(PlayHost flow, string row) =>
        int.Parse(flow.Text("P_complete", row).TrimStart('+'), CultureInfo.InvariantCulture);

    /// <summary>Wins level 1 of the mode just: its target and no more.</summary>
    private static void Win(PlayHost flow, int mode)
    {
        flow.Tap("L1", "btn_start");
        switch (mode)
        {
            case 1:
                // One home run wins this mode's level, and the card is expected a frame later, so
                // this case returns before the wait at the end.
                flow.FinishPitch((int)ResultState.HR);
                flow.Run(1);
                return;
            case 2:
                for (var i = 0; i < TimeLevels.Pay()[0].Target; i++)
                {
                    flow.FinishPitch((int)ResultState.HR);
                }

                break;
            case 3:
                var target = TournamentLevels.Pay()[0].Target;
                // All the level's pitches are played, not just the winning ones: with a target of
                // 3 and 5 pitches, three home runs are followed by two strikeouts.
                for (var i = 0; i < TournamentLevels.Pitches()[0]; i++)
                {
                    flow.FinishPitch(i < target ? (int)ResultState.HR : (int)ResultState.StrikeOut);
                }

                // The pitches are finished by hand, so the reset of the at-bat is raised by hand
                // too, before waiting for the level to end.
                Assert.True(flow.Assets.TryGet<VoidEvent>(ChannelNames.AtBatReset, out var reset));
                reset!.Raise(default);
                break;
            default:
                var rules = flow.Scene.FindAll<LevelRules>().Single();
                var hits = flow.Scene.FindAll<SessionHits>().Single();
                // Mode 5 aims at the centre of the first zone of level 1; mode 4 uses one fixed
                // point.
                var at = mode == 5 ? PlacingLevels.Zones()[0][0].Centre : new Vector2(0f, -40f);
                // The score is read again after each pitch, so the loop stops at the first hit
                // that reaches the target.
                while (rules.Score < rules.CurrentPay.Target)
                {
                    hits.Record(new HitRecord(at, ResultState.Ground, 40f, 30f));
                    flow.FinishPitch((int)ResultState.Ground);
                }

                break;
        }

        flow.RunUntil(() => flow.Shown("P_Buttons"), 200 * 60, "the end of the level");
    }

    private static void AssertLevelTwoOpen(PlayHost flow, int mode)
    {
        flow.Tap("P_Home", "Play");
        flow.RunFor(0.05f);
        var levels = flow.Scene.FindAll<LevelSelection>().Single();
        // Level 1 has no lock, so entry 0 belongs to level 2 and entry 1 to level 3. An active
        // lock object means the level is closed.
        var locks = mode switch
        {
            1 => levels.mode1_lvl,
            2 => levels.mode2_lvl,
            3 => levels.mode3_lvl,
            4 => levels.mode4_lvl,
            _ => levels.mode5_lvl,
        };
        Assert.False(locks[0].ActiveSelf, "level 2 is still locked");
        Assert.True(locks[1].ActiveSelf, "level 3 is open without level 2 won");
    }

    private static string SceneOf(int mode) => mode switch
    {
        1 => SceneNames.Points,
        2 => SceneNames.Time,
        3 => SceneNames.Tournament,
        4 => SceneNames.Reading,
        _ => SceneNames.Placing,
    };

    private static void SetLevel(int mode, int level)
    {
        switch (mode)
        {
            case 1: LevelSelection.lvlNo_Mode1 = level; break;
            case 2: LevelSelection.lvlNo_Mode2 = level; break;
            case 3: LevelSelection.lvlNo_Mode3 = level; break;
            case 4: LevelSelection.lvlNo_Mode4 = level; break;
            default: LevelSelection.lvlNo_Mode5 = level; break;
        }
    }
}
