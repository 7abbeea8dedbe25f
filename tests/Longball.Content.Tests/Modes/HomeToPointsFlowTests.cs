/*
 * Plays one long path as a player would: choose a character at home, win points level 1, go on to
 * level 2, leave it through the pause panel and look at the start panel again. The same coin
 * balance and level locks are then checked on a restarted host that uses the saved file, which
 * shows that they outlive the run. The class joins the run-wide collection because the level
 * number and home-run count are static, and xUnit does not run tests of one collection in
 * parallel.
 */
using Longball.Content.Levels;
using Longball.Content.Scenes;
using Longball.Content.Tests.Flow;
using Longball.Game.Flow;
using Longball.Game.Modes;
using Longball.Game.Saved;
using Result;

namespace Longball.Content.Tests.Modes;

[Collection(RunWideState.Name)]
public sealed class HomeToPointsFlowTests
{
    /// <summary>Level 1 won on its first pitch: its pay and three new stars.</summary>
    private const int Paid = 50 + (3 * Rewards.CoinsPerNewStar);

    [Fact]
    public void AWonLevelGoneOnFromUnlocksTheNextInTheStartPanelAcrossARestart()
    {
        using var flow = PlayHost.OnFile().Start(SceneNames.Home);
        flow.Tap("P_Home", "Garage");
        flow.Tap("P_Character", "btn_Select");
        flow.RunFor(0.35f);
        flow.Tap("P_Home", "Play");
        flow.Tap("SP_Mode1", "Button");
        flow.RunFor(1.2f);
        Assert.Equal(PointsScene.Name, flow.Scene.Name);
        flow.RunFor(0.05f);
        Assert.True(flow.Find("Character1").ActiveInHierarchy);

        flow.Tap("L1", "btn_start");
        flow.FinishPitch((int)ResultState.HR);
        flow.RunFor(0.05f);
        Assert.True(flow.Shown("P_complete"));
        flow.Tap("P_complete", "btn_next");
        flow.RunUntilNewScene();
        flow.RunFor(0.05f);
        Assert.True(flow.Shown("L2"));

        // Level 2 is only started and then left, so the balance checked at home holds the pay of
        // level 1 alone.
        flow.Tap("L2", "btn_start");
        flow.Tap("Controls", "btn_pause");
        flow.Tap("P_pause", "btn_home");
        flow.RunUntilNewScene();
        Assert.Equal(SceneNames.Home, flow.Scene.Name);
        Assert.Equal(Paid, Coins.Balance(flow.Prefs));
        AssertLevelTwoUnlocked(flow);

        using var again = flow.Restart().Start(SceneNames.Home);
        Assert.Equal(Paid, Coins.Balance(again.Prefs));
        AssertLevelTwoUnlocked(again);
    }

    private static void AssertLevelTwoUnlocked(PlayHost flow)
    {
        flow.Tap("P_Home", "Play");
        flow.RunFor(0.05f);
        var levels = flow.Scene.FindAll<LevelSelection>().Single();
        // The two arrays are offset by one: the locks begin at level 2 and the markers at level 1.
        // Index 0 is therefore the lock of level 2 but the marker of level 1.
        Assert.False(levels.mode1_lvl[0].ActiveSelf, "level 2 is still locked");
        Assert.True(levels.mode1_lvl[1].ActiveSelf, "level 3 is unlocked");
        Assert.False(levels.lvlNo_Mode1_current[0].ActiveSelf);
        Assert.True(levels.lvlNo_Mode1_current[1].ActiveSelf);
    }
}
