/*
 * Runs the reading mode (4) and the placing mode (5) through the same tests, as both share the
 * start panel, the level rules and the end cards. One test wins level 1 from the home scene and
 * follows the reward and the unlocked level across a restart; another plays a level out without a
 * hit and retries it. The last listens for the release of each pitch on a level with hidden names.
 * Hits are made by LandAHit, while the remaining pitches are played out by running frames. Level
 * numbers are static, hence the run-wide collection.
 */
using System.Numerics;
using Longball.Content.Levels;
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Longball.Game.Flow;
using Longball.Game.Modes;
using Longball.Game.Saved;
using Longball.Game.Scoring;
using Pitcher;
using Result;

namespace Longball.Content.Tests.Modes;

/// <summary>The pitch-reading and placing modes from the start panel to their levels and back.</summary>
[Collection(RunWideState.Name)]
public sealed class SkillModesFlowTests
{
    public static TheoryData<int, string> Modes => new() { { 4, SceneNames.Reading }, { 5, SceneNames.Placing } };

    /// <summary>A fair hit that ends where the mode's level 1 pays: in the first zone in the placing mode.</summary>
    private static void LandAHit(PlayHost flow, int mode)
    {
        // The placing mode pays by where the ball lands, so its hit is put at the centre of the
        // first zone of level 1. The reading mode gets a fixed spot.
        var at = mode == 5 ? PlacingLevels.Zones()[0][0].Centre : new Vector2(0f, -40f);
        // The hit is recorded before the pitch is finished, because the finish event carries only
        // the result and not where the ball came down.
        flow.Scene.FindAll<SessionHits>().Single().Record(new HitRecord(at, ResultState.Ground, 40f, 30f));
        flow.FinishPitch((int)ResultState.Ground);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void AWonLevelGoneOnFromUnlocksTheNextAcrossARestart(int mode, string scene)
    {
        var log = new MemoryLogSink();
        using var flow = PlayHost.OnFile(sink: log).Start(SceneNames.Home);
        flow.Tap("P_Home", "Garage");
        flow.Tap("P_Character", "btn_Select");
        flow.RunFor(0.35f);
        flow.Tap("P_Home", "Play");
        flow.Tap("P_Start", $"Tab Mode{mode}");
        Assert.True(flow.Shown($"SP_Mode{mode}"));
        flow.Tap(flow.Find($"SP_Mode{mode}", "Level 1", "Button"));
        Assert.Equal(mode, flow.Prefs.GetInt(PrefKeys.Mode));
        flow.RunUntilNewScene();
        // The other screen on the panel still turns these modes down.
        Assert.True(log.Contains("Invalid Choice"));
        Assert.Equal(scene, flow.Scene.Name);
        flow.RunFor(0.05f);
        Assert.True(flow.Shown("L1", "P_intro"));

        flow.Tap("L1", "btn_start");
        var pay = mode == 4 ? ReadingLevels.Pay()[0] : PlacingLevels.Pay()[0];
        var landed = 0;
        // Hits are landed until the score reaches the target. Each must add at least one point, so
        // no more hits than the target may be needed: with a target of 2, a third hit fails the
        // test instead of looping for ever.
        while (flow.Scene.FindAll<LevelRules>().Single().Score < pay.Target)
        {
            LandAHit(flow, mode);
            Assert.True(++landed <= pay.Target, "a hit in the zone did not count");
        }

        // Reaching the target does not end the level at once. The rest of it is played out, with a
        // limit of 120 seconds of frames.
        flow.RunUntil(() => flow.Shown("P_Buttons"), 120 * 60, "the end of the level");
        Assert.True(flow.Shown("P_complete"));
        Assert.Equal("+" + pay.Coins, flow.Text("P_complete", "Reward"));
        // The scene object is kept from before the tap because level 2 opens in a scene of the
        // same name; only the object tells the two apart.
        var level1 = flow.Scene;
        flow.Tap("P_complete", "btn_next");
        flow.RunUntilNewScene(level1, 6 * 60);
        flow.RunFor(0.05f);
        Assert.Equal(scene, flow.Scene.Name);
        Assert.True(flow.Shown("L2", "P_intro"));
        // The win's one new star is paid as the next level opens.
        var paid = pay.Coins + Rewards.CoinsPerNewStar;
        Assert.Equal(paid, Coins.Balance(flow.Prefs));

        // Level 2 is left from its intro card without being played, so the balance stays as it
        // was.
        flow.Tap("L2", "btn_home");
        flow.RunUntilNewScene(flow.Scene, 6 * 60);
        Assert.Equal(SceneNames.Home, flow.Scene.Name);
        AssertLevelTwoUnlocked(flow, mode);

        using var again = flow.Restart().Start(SceneNames.Home);
        Assert.Equal(paid, Coins.Balance(again.Prefs));
        AssertLevelTwoUnlocked(again, mode);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void ALevelPlayedOutWithoutAHitFailsAndOffersRetryAndHome(int mode, string scene)
    {
        using var flow = new PlayHost().WithCharacter(1);
        // Each mode has its own static level number, and it must be set before the scene starts.
        if (mode == 4)
        {
            LevelSelection.lvlNo_Mode4 = 1;
        }
        else
        {
            LevelSelection.lvlNo_Mode5 = 1;
        }

        flow.Start(scene, frames: 2);
        flow.Tap("L1", "btn_start");
        // Nobody swings here, so the pitches simply run out; 200 seconds of frames is the limit
        // for that.
        flow.RunUntil(() => flow.Shown("P_Buttons"), 200 * 60, "the end of the level");
        Assert.True(flow.Shown("P_failed"));
        Assert.False(flow.Shown("P_complete"));
        Assert.Equal("Retry", flow.Text("P_failed", "btn_retry", "Caption"));
        Assert.Equal("Home", flow.Text("P_failed", "btn_home", "Caption"));
        Assert.Equal(0, flow.Scene.FindAll<LevelRules>().Single().Reward);

        var failed = flow.Scene;
        flow.Tap("P_failed", "btn_retry");
        flow.RunUntilNewScene(failed, 6 * 60);
        flow.RunFor(0.05f);
        Assert.Equal(scene, flow.Scene.Name);
        Assert.True(flow.Shown("L1", "P_intro"));
        Assert.Equal(0, Coins.Balance(flow.Prefs));
    }

    [Fact]
    public void OnAHiddenLevelNeitherTheNameNorTheArrowsGiveThePitchAwayBeforeItsRelease()
    {
        using var flow = new PlayHost().WithCharacter(1);
        // The last reading level is used because its pitch names are hidden.
        LevelSelection.lvlNo_Mode4 = ReadingLevels.Count;
        flow.Start(SceneNames.Reading, frames: 2);
        flow.Tap($"L{ReadingLevels.Count}", "btn_start");
        Assert.True(flow.Host.Assets.TryGet<VoidEvent>(ChannelNames.Throw, out var thrown));
        var released = new Released();
        thrown!.AddListner(released);
        var selector = flow.Scene.FindAll<BallSelect>().Single();
        // The names come from this level's own pitcher, so the search below looks for the pitches
        // he can throw.
        var names = selector.PitcherData!.PitchTypes.Select(t => t.Name).ToHashSet();
        // Searches the whole scene anew at each call for an active label whose text is exactly a
        // pitch name. A name inside a longer sentence does not count.
        bool NameShown() => flow.Scene.Roots.SelectMany(PlayHost.Descendants)
            .Any(o => o.ActiveInHierarchy && o.GetComponent<UiText>() is { } label && names.Contains(label.Text));

        for (var pitch = 0; pitch < 2; pitch++)
        {
            var frames = 0;
            // The count equals the pitch's index until that pitch is released: it is 0 while the
            // first is awaited and 1 while the second is. Name and arrows are checked before each
            // frame of that wait.
            while (released.Count == pitch)
            {
                Assert.False(NameShown(), $"pitch {pitch + 1}: its name shows before the release");
                var arrows = PlayHost.Descendants(selector.Object).Where(o => o.ActiveInHierarchy)
                    .Select(o => o.GetComponent<UiImage>()).OfType<UiImage>();
                // A green part of 1 is what an unmarked arrow keeps, so an arrow tinted with less
                // green before the release would fail here.
                Assert.All(arrows, arrow => Assert.Equal(1f, arrow.Color.G));
                flow.Run(1);
                Assert.True(++frames < 30 * 60, "no pitch was released");
            }

            Assert.True(NameShown(), $"pitch {pitch + 1}: its name is not shown once it is on its way");
            // Waits for the name to disappear again; otherwise the first check of the next round
            // would still see the name of this pitch.
            flow.RunUntil(() => !NameShown(), 30 * 60, "the next pitch");
        }
    }

    /// <summary>
    /// Counts the throws raised on the channel. Void is written with its namespace because System
    /// has a type of that name too.
    /// </summary>
    private sealed class Released : IEventListener<Longball.Game.Events.Void>
    {
        public int Count { get; private set; }

        public void OnEventRaised(Longball.Game.Events.Void data) => Count++;
    }

    private static void AssertLevelTwoUnlocked(PlayHost flow, int mode)
    {
        flow.Tap("P_Home", "Play");
        flow.RunFor(0.05f);
        var levels = flow.Scene.FindAll<LevelSelection>().Single();
        // Picks the mode's own arrays. Locks begin at level 2 and markers at level 1, so index 0
        // means a different level in each.
        var (locks, markers) = mode == 4
            ? (levels.mode4_lvl, levels.lvlNo_Mode4_current)
            : (levels.mode5_lvl, levels.lvlNo_Mode5_current);
        Assert.False(locks[0].ActiveSelf, "level 2 is still locked");
        Assert.True(locks[1].ActiveSelf, "level 3 is unlocked");
        Assert.False(markers[0].ActiveSelf);
        Assert.True(markers[1].ActiveSelf);
    }
}
