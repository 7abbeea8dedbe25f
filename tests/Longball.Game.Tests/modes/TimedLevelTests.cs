/*
 * Drives the timed mode's level controller through whole scenes and checks its clock, ball count,
 * panels, log messages and stored totals. Rig.Build stores the level number in a static, builds
 * the scene and runs one frame, which leaves the level frozen behind its assignment panel. A test
 * then calls StartTimer, throws pitches through Rig.Pitch or runs frames, and reads the outcome.
 * The level number, the remaining time and the result totals are static, so they outlive a scene
 * and are reset before each test.
 */
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Modes;
using Longball.Game.Saved;
using Result;

namespace Longball.Game.Tests.Modes;

[Collection(RunWideState.Name)]
public class TimedLevelTests
{
    /// <summary>
    /// xUnit creates a new instance for each test, so this runs before every case, including each
    /// row of a theory.
    /// </summary>
    public TimedLevelTests() => RunWideState.Reset();

    [Fact]
    public void TheLevelWaitsFrozenBehindItsAssignmentPanelUntilStarted()
    {
        // Level numbers start at 1: level 2 reads index 1 of each array, giving 45 s, 6 balls and
        // 2 home runs.
        var rig = Rig.Build(level: 2);

        Assert.Equal(0f, rig.Host.Clock.TimeScale);
        Assert.False(rig.Levels.isTimerRuning);
        Assert.Equal(45f, Mode1_Levels.Timer);
        Assert.Equal(6, rig.Levels.BallCounter);
        Assert.Equal(2, rig.Levels.homeRunScore);
        Assert.Equal(new[] { false, true, false }, rig.Levels.L.Shown());
        Assert.True(rig.Levels.P_assignment[1].ActiveSelf);
        Assert.False(rig.Levels.P_bg!.ActiveSelf);
        Assert.False(rig.Levels.P_complete!.ActiveSelf);
        Assert.False(rig.Levels.P_failed!.ActiveSelf);

        // With the time scale at 0 these frames take nothing off the timer, and the clock label
        // stays unwritten.
        rig.Host.Run(10);
        Assert.Equal(45f, Mode1_Levels.Timer);
        Assert.Equal(string.Empty, rig.Levels.T_Timer!.Text);
    }

    [Fact]
    public void PausingAndResumingBeforeTheStartLeavesTheClockStoppedAndTheAssignmentUp()
    {
        var rig = Rig.Build(level: 1);

        rig.Core.PauseToggle();
        Assert.Equal(0f, rig.Host.Clock.TimeScale);
        // Resuming sets the scale to 1 although the level was frozen before the pause. From here
        // the level's own running flag is what holds the clock.
        rig.Core.PauseToggle();
        Assert.Equal(1f, rig.Host.Clock.TimeScale);
        rig.Host.Run(20);

        Assert.False(rig.Levels.isTimerRuning);
        Assert.Equal(60f, Mode1_Levels.Timer);
        Assert.Equal(string.Empty, rig.Levels.T_Timer!.Text);
        Assert.True(rig.Levels.P_assignment[0].ActiveSelf);
    }

    /// <summary>
    /// One frame of 0.02 s is taken off before the text is written, and the rest is cut to whole
    /// seconds: 60 becomes 59.98 and shows 00:59, 600.01 becomes 599.99 and shows 09:59. Minutes do
    /// not wrap at an hour, so 3600.48 shows 60:00.
    /// </summary>
    [Theory]
    [InlineData(60f, "00:59")]
    [InlineData(75.42f, "01:15")]
    [InlineData(600.01f, "09:59")]
    [InlineData(3600.5f, "60:00")]
    public void TheClockIsFirstWrittenOnTheFirstRunningFrame(float limit, string expected)
    {
        var rig = Rig.Build(level: 1, firstLimit: limit);

        rig.Levels.StartTimer();
        Assert.Equal(1f, rig.Host.Clock.TimeScale);
        Assert.True(rig.Levels.isTimerRuning);
        Assert.False(rig.Levels.P_assignment[0].ActiveSelf);
        // Starting unfreezes time but leaves the label alone; the next frame writes it.
        Assert.Equal(string.Empty, rig.Levels.T_Timer!.Text);

        rig.Host.Run(1);
        Assert.Equal(expected, rig.Levels.T_Timer.Text);
    }

    [Fact]
    public void WhenTheTimeRunsOutTheLevelFailsAndTheClockReadsZero()
    {
        var rig = Rig.Build(level: 1, firstLimit: 1f);
        rig.Levels.StartTimer();

        // 49 frames use 0.98 s, leaving about 0.02 s: the clock already reads 00:00 while the
        // level still runs. The 50th frame lands near zero, where float rounding may leave a
        // trace, so two more frames are run to be past it.
        rig.Host.Run(49);
        Assert.True(rig.Levels.isTimerRuning);
        Assert.Equal("00:00", rig.Levels.T_Timer!.Text);
        rig.Host.Run(2);

        Assert.False(rig.Levels.isTimerRuning);
        Assert.Equal(1, rig.Log.Count("Timer expired!"));
        Assert.Equal("00:00", rig.Levels.T_Timer.Text);
        Assert.Equal(0f, rig.Host.Clock.TimeScale);
        Assert.True(rig.Levels.P_failed!.ActiveSelf);
        Assert.True(rig.Levels.P_bg!.ActiveSelf);
        Assert.False(rig.Levels.P_complete!.ActiveSelf);

        // Expiry must be handled once; repeating it on later frames would log the message again.
        rig.Host.Run(20);
        Assert.Equal(1, rig.Log.Count("Timer expired!"));
    }

    [Fact]
    public void EachPitchCountsABallDown()
    {
        var rig = Rig.Build(level: 1);
        rig.Levels.StartTimer();

        // The level is told of a pitch without any result being counted, so just the ball count
        // can change. Nine balls still cover the target of 3, and play goes on.
        rig.Levels.LevelPointCounter();

        Assert.Equal(9, rig.Levels.BallCounter);
        Assert.Equal("9", rig.Levels.RemainCountText!.Text);
        Assert.Equal(1f, rig.Host.Clock.TimeScale);
        Assert.True(rig.Levels.isTimerRuning);
    }

    // Level 1 has 10 balls and a target of 3 home runs: the third must fall on one of the first 7 pitches.
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, 3, "GameWin")]
    [InlineData(new[] { 2, 5, 7 }, 7, "GameWin")]
    [InlineData(new[] { 1, 2, 8 }, 8, "Low Ball Count")]
    [InlineData(new[] { 4 }, 8, "Low Ball Count")]
    [InlineData(new int[0], 8, "Low Ball Count")]
    public void TheLevelIsWonOnThePitchThatReachesTheTargetWhileEnoughBallsRemain(int[] homeRunPitches, int endPitch, string verdict)
    {
        // Seven pitches leave 3 balls, as many as the target, so play goes on. The eighth leaves 2
        // and fails the level, even for { 1, 2, 8 }, where the third home run falls on that same
        // pitch.
        var rig = Rig.Build(level: 1);
        rig.Levels.StartTimer();
        // A non-zero distance makes the clearing at the level's end visible.
        ResultManager.m_MaxDistance = 140;

        for (var pitch = 1; pitch < endPitch; pitch++)
        {
            rig.Pitch(homeRunPitches.Contains(pitch));
            Assert.Equal(1f, rig.Host.Clock.TimeScale);
            // No pitch before the expected last one may open an end panel, so a verdict given too
            // early fails here.
            Assert.False(rig.Levels.P_failed!.ActiveSelf || rig.Levels.P_complete!.ActiveSelf);
        }

        rig.Pitch(homeRunPitches.Contains(endPitch));

        var won = verdict == "GameWin";
        Assert.Equal(0f, rig.Host.Clock.TimeScale);
        Assert.False(rig.Levels.isTimerRuning);
        Assert.True(rig.Levels.P_bg!.ActiveSelf);
        Assert.Equal(won, rig.Levels.P_complete!.ActiveSelf);
        Assert.Equal(!won, rig.Levels.P_failed!.ActiveSelf);
        Assert.Equal(1, rig.Log.Count(verdict));
        Assert.Equal(0, rig.Log.Count(won ? "Low Ball Count" : "GameWin"));
        // That message belongs to running out of balls, and no case here goes beyond 8 of the 10.
        Assert.Equal(0, rig.Log.Count("GameOver"));
        Assert.Equal(0, ResultManager.m_HRCount);
        Assert.Equal(0, ResultManager.m_MaxDistance);

        // The end panels show the home runs as of this pitch, before they were cleared.
        Assert.Equal(homeRunPitches.Count(p => p <= endPitch).ToString(), rig.Levels.homeRuns_C!.Text);
        // Both panels get their texts whichever of them is shown.
        Assert.Equal(rig.Levels.homeRuns_C.Text, rig.Levels.homeRuns_F!.Text);
    }

    [Fact]
    public void TheLastBallFailsTheLevelAsGameOverAndLowBallCountAndClearsTheTotals()
    {
        // Level 3 has 2 balls and a target of 1. The first miss leaves 1 ball, still enough; the
        // second leaves 0, which meets both failure conditions, so both messages are logged once.
        var rig = Rig.Build(level: 3);
        rig.Levels.StartTimer();
        ResultManager.m_MaxDistance = 95;

        rig.Pitch(homeRun: false);
        Assert.Equal(1f, rig.Host.Clock.TimeScale);
        rig.Pitch(homeRun: false);

        Assert.Equal(0, rig.Levels.BallCounter);
        Assert.Equal("0", rig.Levels.RemainCountText!.Text);
        Assert.Equal(1, rig.Log.Count("GameOver"));
        Assert.Equal(1, rig.Log.Count("Low Ball Count"));
        Assert.Equal(0, rig.Log.Count("GameWin"));
        Assert.True(rig.Levels.P_failed!.ActiveSelf);
        Assert.False(rig.Levels.P_complete!.ActiveSelf);
        Assert.Equal(0f, rig.Host.Clock.TimeScale);
        Assert.Equal(0, ResultManager.m_HRCount);
        Assert.Equal(0, ResultManager.m_MaxDistance);
    }

    /// <summary>
    /// The time is rounded to milliseconds before it is split: 59.9996 becomes 60.000 and shows
    /// 01:00, while 59.4 stays 00:59. Whole hours are dropped, unlike on the running clock: 3725 s
    /// is 1 h 2 min 5 s and shows 02:05. A negative time shows as zero.
    /// </summary>
    [Theory]
    [InlineData(75.4996f, "01:15")]
    [InlineData(59.9996f, "01:00")]
    [InlineData(59.4f, "00:59")]
    [InlineData(0.0004f, "00:00")]
    [InlineData(3725f, "02:05")]
    [InlineData(-3f, "00:00")]
    public void TheLevelEndPanelsShowTheTimeLeftToTheNearestMillisecond(float left, string expected)
    {
        var rig = Rig.Build(level: 1);
        Mode1_Levels.Timer = left;

        // A single pitch fills the time labels of both end panels, although the level has neither
        // started nor ended.
        rig.Levels.LevelPointCounter();

        Assert.Equal(expected, rig.Levels.levelTime_F!.Text);
        Assert.Equal(expected, rig.Levels.levelTime_C!.Text);
    }

    [Fact]
    public void TheCoinLabelFollowsTheStoredTotalEveryFrameEvenWhileFrozen()
    {
        // The level is not started, so the time scale stays 0 while the label is refreshed from
        // the stored preference.
        var rig = Rig.Build(level: 1);
        rig.Host.Prefs.SetInt(PrefKeys.GameCoin, 120);
        rig.Host.Run(1);
        Assert.Equal("120", rig.Levels.coinTotal!.Text);

        Coins.Add(rig.Host.Prefs, 50);
        rig.Host.Run(1);
        Assert.Equal("170", rig.Levels.coinTotal.Text);
    }

    /// <summary>
    /// Valid numbers here are 1 to 3, so 0 and 4 are the nearest ones outside on either side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void AnUnknownLevelNumberOpensNothingAndLoadsNoValues(int level)
    {
        // Set before the scene is built, so that a level loading its limit would overwrite it.
        Mode1_Levels.Timer = 12f;
        var rig = Rig.Build(level);

        Assert.All(rig.Levels.L, o => Assert.False(o.ActiveSelf));
        Assert.Equal(12f, Mode1_Levels.Timer);
        Assert.Equal(0, rig.Levels.BallCounter);
        Assert.Equal(0f, rig.Host.Clock.TimeScale);

        // Starting without a matching level must neither throw nor hide an assignment panel.
        rig.Levels.StartTimer();
        Assert.All(rig.Levels.P_assignment, o => Assert.True(o.ActiveSelf));
    }

    /// <summary>The mode-1 scene: its controller and three timed levels (60 s / 10 balls / 3 home runs,
    /// 45 s / 6 / 2, 30 s / 2 / 1).</summary>
    private sealed record Rig(GameHost Host, MemoryLogSink Log, Mode1_Levels Levels, Mode1_Core Core, ResultManager Results)
    {
        /// <summary>A finished pitch: its result is counted before the level hears of it.</summary>
        public void Pitch(bool homeRun)
        {
            // The order matters: the level compares the home run total when it hears of the pitch,
            // so counting afterwards would judge a winning pitch by the old total.
            Results.UpdateHR((int)(homeRun ? ResultState.HR : ResultState.StrikeOut));
            Levels.LevelPointCounter();
        }

        public static Rig Build(int level, float firstLimit = 60f)
        {
            // Must be set before the scene runs, because the controller picks its level from this
            // static while starting up.
            LevelSelection.lvlNo_Mode1 = level;
            var (host, log) = ModeTestScenes.Create(ModeTestScenes.Points, (_, scene) =>
            {
                scene.CreateObject("Levels").AddComponent(new Mode1_Levels
                {
                    L_Timer = new[] { firstLimit, 45f, 30f },
                    T_Timer = Label(scene, "T_Timer"),
                    B_Counter = new[] { 10, 6, 2 },
                    hrTargetScore = new[] { 3, 2, 1 },
                    RemainCountText = Label(scene, "RemainCountText"),
                    levelTime_F = Label(scene, "levelTime_F"),
                    levelTime_C = Label(scene, "levelTime_C"),
                    homeRuns_F = Label(scene, "homeRuns_F"),
                    homeRuns_C = Label(scene, "homeRuns_C"),
                    coinTotal = Label(scene, "coinTotal"),
                    L = scene.Panels("Level", 3, shown: false),
                    P_assignment = scene.Panels("Assignment", 3),
                    P_bg = scene.Panel("P_bg"),
                    P_complete = scene.Panel("P_complete"),
                    P_failed = scene.Panel("P_failed"),
                });
                scene.CreateObject("Results").AddComponent(new ResultManager());
                scene.CreateObject("Controller").AddComponent(new Mode1_Core
                {
                    P_pause = scene.Panel("P_pause", shown: false),
                    btn_pause = scene.Panel("btn_pause"),
                });
            });
            // The first frame brings the controller to its waiting state, which the tests take as
            // their starting point.
            host.Run(1);
            var active = host.ActiveScene!;
            return new Rig(host, log, active.Find("Levels")!.GetComponent<Mode1_Levels>()!,
                active.Find("Controller")!.GetComponent<Mode1_Core>()!, active.Find("Results")!.GetComponent<ResultManager>()!);
        }

        private static UiText Label(Scene scene, string name) => scene.CreateObject(name).AddComponent(new UiText());
    }
}
