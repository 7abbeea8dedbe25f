/*
 * Plays the time and tournament modes, started directly at a chosen level, up to their end cards.
 * The time test follows a win from the clock running out through a five-second wait to the reward
 * and the next level, and another checks that the waiting screens carry no loaders. The tournament
 * tests cover the end of a round and the button on the last one. Start runs a test's set-up after
 * the host is built and before the scene starts, so that the static level number and totals are in
 * place when the scene reads them. As these are shared by the run, the class is in the run-wide
 * collection.
 */
using Longball.Content.Behaviours;
using Longball.Content.Levels;
using Longball.Content.Scenes;
using Longball.Content.Sounds;
using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Prefs;
using Longball.Game.Events;
using Longball.Game.Flow;
using Longball.Game.Frontend;
using Longball.Game.Modes;
using Longball.Game.Saved;
using Result;

namespace Longball.Content.Tests.Modes;

[Collection(RunWideState.Name)]
public sealed class TimeAndTournamentFlowTests
{
    private readonly MemoryLogSink _log = new();

    /// <summary>The scene with the first character chosen and sound effects on, after <paramref name="setUp"/> has
    /// set the run-wide values it needs.</summary>
    private PlayHost Start(string scene, Action? setUp = null)
    {
        var host = new PlayHost(sink: _log).WithCharacter(1);
        host.Prefs.SetInt(PrefKeys.Sfx, 1);
        setUp?.Invoke();
        return host.Start(scene, frames: 2);
    }

    /// <summary>
    /// Level 3 has 96 seconds and is won with two home runs, but it ends only when its clock does.
    /// The count of 7 set beforehand stands for totals left by earlier play, which the scene must
    /// clear as it opens.
    /// </summary>
    [Fact]
    public void AWonTimeLevelEndsWithItsClockAndTheNextLevelPaysItsRewardFiveSecondsLater()
    {
        var host = Start(SceneNames.Time, () =>
        {
            LevelSelection.lvlNo_Mode2 = 3;
            ResultManager.m_HRCount = 7;
        });

        // The level's own totals: nothing carried over from earlier play.
        Assert.Equal(0, ResultManager.m_HRCount);
        Assert.Equal(0f, host.Clock.TimeScale);
        Assert.True(host.Shown("L3", "P_intro"));
        Assert.Equal("01:36", host.Text("LevelStrip", "TIMEValue"));
        Assert.False(host.Shown("P_Buttons"));
        Assert.True(host.Find("Character1").ActiveInHierarchy);

        host.Tap("L3", "btn_start");
        Assert.Equal(1f, host.Clock.TimeScale);
        host.FinishPitch((int)ResultState.HR);
        host.FinishPitch((int)ResultState.HR);
        host.Run(20 * 60);
        Assert.Equal("01:16", host.Text("LevelStrip", "TIMEValue"));
        Assert.False(host.Shown("P_Buttons"));

        // After 20 of the 96 seconds 76 are left, so the limit is one second more than the clock
        // needs.
        host.RunUntil(() => host.Shown("P_Buttons"), 77 * 60, "the end of the level");
        Assert.Equal("00:00", host.Text("LevelStrip", "TIMEValue"));
        Assert.Equal(0f, host.Clock.TimeScale);
        Assert.True(_log.Contains(TimeLevelRules.CLOCK_EXPIRED));
        Assert.True(host.Shown("P_Buttons", "P_complete"));
        Assert.False(host.Shown("P_Buttons", "P_failed"));
        Assert.Equal("2", host.Text("P_complete", "HomeRuns"));
        Assert.Equal("+140", host.Text("P_complete", "Reward"));
        Assert.Equal("Next level", host.Text("P_complete", "btn_next", "Caption"));

        var level3 = host.Scene;
        var coins = host.Find("Mode2_Core").Components.OfType<AudioSource>().Single(s => s.Clip == SoundBank.Coin);
        host.Tap("P_complete", "btn_next");
        // The coin sound belongs to the press and plays once there, although the coins themselves
        // arrive only after the wait.
        Assert.Equal(1, coins.PlayCount);
        Assert.False(_log.Contains("was not played"));
        Assert.False(host.Shown("P_Buttons"));
        Assert.True(host.Shown("nextLevelLoading"));
        Assert.True(host.Find("obj_music_nextLevel").ActiveSelf);
        Assert.False(host.Find("obj_music_gamePlay").ActiveSelf);

        // The press's frame was the first of the wait; the coins come with its end, 5 s after the press.
        var waited = 1 + host.RunUntil(() => Coins.Balance(host.Prefs) != 0, 6 * 60, "the reward");
        // Compared to one decimal place: 300 frames make 5.00 seconds and 301 make 5.02, and both
        // round to 5.0. The range below then limits the wait to those two counts.
        Assert.Equal(5f, waited * PlayHost.Frame, 1);
        Assert.InRange(waited, 300, 301);
        // The level's pay, and the win's one new star, paid as the next level opens in the same frame.
        Assert.Equal(140 + Rewards.CoinsPerNewStar, Coins.Balance(host.Prefs));
        Assert.Equal(4, LevelSelection.lvlNo_Mode2);

        // Two frames are enough because the reward and the opening of the next level fall together
        // at the end of the wait.
        host.RunUntilNewScene(level3, 2);
        host.Run(2);
        Assert.Equal(SceneNames.Time, host.Scene.Name);
        Assert.True(host.Shown("L4", "P_intro"));
        Assert.Equal("4", host.Text("LevelStrip", "LEVELValue"));
        // Keys count from 0, so number 3 is the key of level 4, which has just opened.
        Assert.Equal(1, host.Prefs.GetInt("mode2_lvl3"));
        // The win's one new star is paid as the next level opens.
        Assert.Equal(140 + Rewards.CoinsPerNewStar, Coins.Balance(host.Prefs));
    }

    /// <summary>
    /// The panels may show the wait with a WaitBar, but none of the three loading components may
    /// sit on them, as a panel that loads a scene itself would do so apart from the rules' own
    /// wait.
    /// </summary>
    [Fact]
    public void TheWaitingScreensLoadNothingOfTheirOwn()
    {
        var host = Start(SceneNames.Time);
        foreach (var name in new[] { "HomeLoading", "nextLevelLoading" })
        {
            var panel = host.Find(name);
            Assert.Null(panel.GetComponent<Loading_Home>());
            Assert.Null(panel.GetComponent<Loading_NextLevel>());
            Assert.Null(panel.GetComponent<Loading_Restart>());
            Assert.NotNull(panel.GetComponent<WaitBar>());
        }
    }

    [Fact]
    public void ATournamentRoundEndsAfterItsPitchesOnceTheLastCaptionIsDone()
    {
        var host = Start(SceneNames.Tournament, () => LevelSelection.lvlNo_Mode3 = 1);
        var finished = new List<int>();
        Assert.True(host.Assets.TryGet<IntEvent>(ChannelNames.BallFinish, out var channel));
        // The listener is added before the round starts, so that the first pitch is counted too.
        channel!.AddListner(new Recorder(finished));
        Assert.Equal("6", host.Text("LevelStrip", "PITCHES_LEFTValue"));

        host.Tap("L1", "btn_start");
        host.RunUntil(() => finished.Count == 6, 120 * 60, "six pitches");
        Assert.Equal("0", host.Text("LevelStrip", "PITCHES_LEFTValue"));
        // The last pitch has finished and none are left, yet the buttons stay hidden for a while;
        // the round may take up to 4 more seconds to end.
        Assert.False(host.Shown("P_Buttons"));

        host.RunUntil(() => host.Shown("P_Buttons"), 4 * 60, "the end of the round");
        Assert.True(_log.Contains(TournamentLevelRules.ROUND_OVER));
        Assert.Equal(0f, host.Clock.TimeScale);
        Assert.True(host.Shown("P_Buttons", "P_failed"));
        Assert.Equal("0", host.Text("P_failed", "HomeRuns"));
        // Still six after the wait, so no further pitch was finished between the last one and the
        // end card.
        Assert.Equal(6, finished.Count);
    }

    [Fact]
    public void TheLastTournamentRoundOffersFinishInsteadOfANextRound()
    {
        // The caption depends on the level the scene opens with, so the last level is set before
        // the start and the caption is read without playing the round.
        var host = Start(SceneNames.Tournament, () => LevelSelection.lvlNo_Mode3 = TournamentLevels.Count);
        Assert.Equal("Finish", host.Text("P_Buttons", "btn_next", "Caption"));
        Assert.Equal(TournamentLevels.Count, Mode3_Levels.mode3_lvlcount);
    }

    /// <summary>
    /// Writes the results into the list its creator passes in, so the test reads the same list that
    /// the channel fills.
    /// </summary>
    private sealed class Recorder(List<int> results) : IEventListener<int>
    {
        public void OnEventRaised(int data) => results.Add(data);
    }
}
