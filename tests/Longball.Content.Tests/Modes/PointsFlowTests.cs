/*
 * Starts the points scene directly at a chosen level and plays it by raising pitch results and
 * running frames, 60 of them to a second. The tests cover the waiting task card, a win with its
 * pay, running out of time, pausing, restarting and the last level. The level number, the timer
 * and the home-run count are static and shared by the whole run, which is why the class belongs to
 * the run-wide collection. StartLevel sets the level number before the scene starts, because the
 * scene opens on that number.
 */
using Longball.Content.Levels;
using Longball.Content.Scenes;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Prefs;
using Longball.Game.Frontend;
using Longball.Game.Modes;
using Longball.Game.Saved;
using Pitcher;
using Result;

namespace Longball.Content.Tests.Modes;

[Collection(RunWideState.Name)]
public sealed class PointsFlowTests
{
    private readonly MemoryLogSink _log = new();

    /// <summary>
    /// Returns a host two frames into the points scene, with time stopped on the task card. A test
    /// must tap btn_start of its level before the clock runs. With onFile the preferences go to a
    /// file, which a test needs if it reopens them.
    /// </summary>
    private PlayHost StartLevel(int level, bool onFile = false, int character = 3)
    {
        var host = (onFile ? PlayHost.OnFile(sink: _log) : new PlayHost(sink: _log)).WithCharacter(character);
        LevelSelection.lvlNo_Mode1 = level;
        return host.Start(PointsScene.Name, frames: 2);
    }

    [Fact]
    public void ALevelWaitsOnItsTaskWithTheChosenCharacterAtThePlate()
    {
        var host = StartLevel(4);

        Assert.Equal(0f, host.Clock.TimeScale);
        Assert.True(host.Shown("L4", "P_assignment"));
        Assert.Equal("Hit 2 home runs with 11 balls in 1:55", host.Text("L4", "P_assignment", "Card", "Line"));
        Assert.False(host.Shown("L3"));
        Assert.Equal("4", host.Text("LevelStrip", "LEVELValue"));
        Assert.Equal("01:55", host.Text("LevelStrip", "TIMEValue"));
        Assert.Equal("11", host.Text("LevelStrip", "BALLSValue"));
        // Looks at nine characters and keeps those that are active, so a second character left
        // standing at the plate fails the test as well as a missing one.
        var shown = Enumerable.Range(1, 9).Where(i => host.Find($"Character{i}").ActiveInHierarchy).ToArray();
        Assert.Equal(new[] { 3 }, shown);
        Assert.False(host.Shown("P_complete"));
        Assert.False(host.Shown("P_failed"));

        host.Tap("L4", "btn_start");
        Assert.Equal(1f, host.Clock.TimeScale);
        Assert.False(host.Shown("L4", "P_assignment"));
        Assert.True(host.Shown("btn_pause"));
    }

    [Fact]
    public void AWonLevelGoesOnToTheNextWithItsRewardAndItsKeyKeptAcrossARestart()
    {
        using var host = StartLevel(1, onFile: true);
        var prefs = host.Prefs;
        host.Tap("L1", "btn_start");

        host.FinishPitch((int)ResultState.HR);
        host.Run(1);

        Assert.True(_log.Contains("GameWin"));
        Assert.True(host.Shown("P_complete"));
        Assert.Equal(0f, host.Clock.TimeScale);
        Assert.Equal("1", host.Text("P_complete", "homeRuns_C"));
        Assert.Equal("0", host.Text("P_complete", "Coins_C"));
        // The card keeps its own figure: it shows 1 home run although the run-wide count has
        // already gone back to 0.
        Assert.Equal(0, ResultManager.m_HRCount);

        host.Tap("P_complete", "btn_next");
        // Pay comes in two steps. The press on btn_next adds the level's 50 at once, and the stars
        // follow only when level 2 opens.
        Assert.Equal(50, Coins.Balance(prefs));
        Assert.Equal(2, LevelSelection.lvlNo_Mode1);
        Assert.True(host.Shown("Loading_NextLevel"));

        host.RunUntilNewScene();
        host.Run(2);
        Assert.Equal(PointsScene.Name, host.Scene.Name);
        Assert.True(host.Shown("L2", "P_assignment"));
        Assert.False(host.Shown("L1"));
        Assert.Equal("2", host.Text("LevelStrip", "LEVELValue"));
        // The first win's three new stars are paid as the next level opens.
        const int paid = 50 + (3 * Rewards.CoinsPerNewStar);
        Assert.Equal(paid.ToString(System.Globalization.CultureInfo.InvariantCulture), host.Text("CoinBadge", "CoinTotal"));
        // The key's number is one less than the level's, so this is the key of level 2, set now
        // that it has opened.
        Assert.Equal(1, prefs.GetInt("mode1_lvl1"));

        // The values are flushed and read through a second store on the same path, so the checks
        // below see what reached the file and not what the first store holds in memory.
        prefs.Flush();
        var reopened = PreferenceStore.Open(host.PrefsPath, new DebugLog());
        Assert.Equal(paid, reopened.GetInt("GameCoin"));
        Assert.Equal(1, reopened.GetInt("mode1_lvl0"));
        Assert.Equal(1, reopened.GetInt("mode1_lvl1"));
        // The chosen character is saved under this key; 3 is the default of StartLevel.
        Assert.Equal(3, reopened.GetInt("ActiveVahicle"));
    }

    [Fact]
    public void ALevelRunsOutOfTimeOnTheFailedCard()
    {
        var host = StartLevel(1);
        host.Tap("L1", "btn_start");
        // No pitches, so that the clock rather than the balls ends the level.
        host.Scene.FindAll<PitcherAI>().Single().Enabled = false;

        host.Run(30 * 60);
        // Level 1 has 120 seconds. After 30 seconds of frames slightly less than 90 are left,
        // which the strip shows as 01:29 and not 01:30.
        Assert.Equal("01:29", host.Text("LevelStrip", "TIMEValue"));
        Assert.False(host.Shown("P_failed"));

        // Together with the 30 seconds above this makes the full 120, and the two extra frames let
        // the expiry reach the card.
        host.Run(90 * 60 + 2);
        Assert.True(_log.Contains("Timer expired!"));
        Assert.True(host.Shown("P_failed"));
        Assert.True(host.Shown("P_bg"));
        Assert.False(host.Shown("P_complete"));
        Assert.Equal("00:00", host.Text("LevelStrip", "TIMEValue"));
        Assert.Equal(0f, host.Clock.TimeScale);
        Assert.True(host.Find("P_failed", "btn_restart").ActiveInHierarchy);
    }

    [Fact]
    public void PausingShowsThePausePanelAndStopsTheClock()
    {
        var host = StartLevel(1);
        host.Tap("L1", "btn_start");
        host.Run(60);
        host.Tap("btn_pause");
        // Taken after the tap, so that time used up by the tap itself does not count against the
        // pause.
        var before = Mode1_Levels.Timer;
        Assert.True(host.Shown("P_pause"));
        Assert.True(host.Shown("P_bg"));
        Assert.False(host.Shown("btn_pause"));
        Assert.Equal(0f, host.Clock.TimeScale);
        var clock = host.Text("LevelStrip", "TIMEValue");
        // Ten seconds of frames at time scale 0 must leave both the timer and its label as they
        // were.
        host.Run(600);
        Assert.Equal(before, Mode1_Levels.Timer);
        Assert.Equal(clock, host.Text("LevelStrip", "TIMEValue"));

        host.Tap("P_pause", "btn_resume");
        Assert.False(host.Shown("P_pause"));
        host.Run(60);
        // Sixty frames take about one second off the timer; asking for just over 0.9 leaves room
        // for a few frames.
        Assert.True(Mode1_Levels.Timer < before - 0.9f);
    }

    /// <summary>
    /// Level 3 needs two home runs. One is hit before the restart, so a count that survived it
    /// would win the level with the next hit; only the second hit after the restart may bring up
    /// the card.
    /// </summary>
    [Fact]
    public void ARestartedLevelCountsItsHomeRunsFromNothing()
    {
        var host = StartLevel(3);
        host.Tap("L3", "btn_start");
        host.FinishPitch((int)ResultState.HR);
        host.Run(1);
        Assert.Equal(1, ResultManager.m_HRCount);
        Assert.False(host.Shown("P_complete"));

        host.Tap("btn_pause");
        host.Tap("P_pause", "btn_restart");
        host.RunUntilNewScene();
        host.Run(2);

        Assert.Equal(0, ResultManager.m_HRCount);
        Assert.Equal("0", host.Text("TotalsPanel", "HRCount"));
        Assert.Equal(3, LevelSelection.lvlNo_Mode1);
        Assert.True(host.Shown("L3", "P_assignment"));
        Assert.Equal(0f, host.Clock.TimeScale);

        // Two home runs are needed again, not one.
        host.Tap("L3", "btn_start");
        host.FinishPitch((int)ResultState.HR);
        host.Run(1);
        Assert.False(host.Shown("P_complete"));
        host.FinishPitch((int)ResultState.HR);
        host.Run(1);
        Assert.True(host.Shown("P_complete"));
    }

    [Fact]
    public void TheLastLevelFinishesAtHomeWithoutAReward()
    {
        var host = StartLevel(10);
        Assert.Equal("Finish", host.Text("P_complete", "btn_next", "Caption"));
        host.Tap("L10", "btn_start");
        // Level 10 asks for 4 home runs, so five are enough to pass its target.
        for (var i = 0; i < 5; i++)
        {
            host.FinishPitch((int)ResultState.HR);
            host.Run(1);
        }

        Assert.True(host.Shown("P_complete"));
        host.Tap("P_complete", "btn_next");
        // There is no level 11 to go on to: the number stays at 10, the home loading screen is
        // shown instead of the next-level one, and no coins are paid.
        Assert.Equal(10, LevelSelection.lvlNo_Mode1);
        Assert.True(host.Shown("Loading_Home"));
        Assert.False(host.Shown("Loading_NextLevel"));
        Assert.Equal(0, Coins.Balance(host.Prefs));
    }
}
