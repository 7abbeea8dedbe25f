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
    [Fact]
    public void AWonLevelGoneOnFromUnlocksTheNextInTheStartPanelAcrossARestart()
    {
        using var flow = new FlowHost().Start(SceneNames.Home);
        flow.Press("P_Home", "Garage");
        flow.Press("P_Character", "btn_Select");
        flow.Run(0.35f);
        flow.Press("P_Home", "Play");
        flow.Press("SP_Mode1", "Button");
        flow.Run(1.2f);
        Assert.Equal(PointsScene.Name, flow.Scene.Name);
        flow.Run(0.05f);
        Assert.True(flow.Find("Character1").ActiveInHierarchy);

        flow.Press("L1", "btn_start");
        flow.Host.FinishPitch((int)ResultState.HR);
        flow.Run(0.05f);
        Assert.True(flow.Shown("P_complete"));
        var level1 = flow.Scene;
        flow.Press("P_complete", "btn_next");
        flow.Host.RunUntilNewScene(level1);
        flow.Run(0.05f);
        Assert.True(flow.Shown("L2"));

        var level2 = flow.Scene;
        flow.Press("L2", "btn_start");
        flow.Press("Controls", "btn_pause");
        flow.Press("P_pause", "btn_home");
        flow.Host.RunUntilNewScene(level2);
        Assert.Equal(SceneNames.Home, flow.Scene.Name);
        Assert.Equal(50, Coins.Balance(flow.Prefs));
        AssertLevelTwoUnlocked(flow);

        using var again = flow.Restart().Start(SceneNames.Home);
        Assert.Equal(50, Coins.Balance(again.Prefs));
        AssertLevelTwoUnlocked(again);
    }

    private static void AssertLevelTwoUnlocked(FlowHost flow)
    {
        flow.Press("P_Home", "Play");
        flow.Run(0.05f);
        var levels = flow.Scene.FindAll<LevelSelection>().Single();
        Assert.False(levels.mode1_lvl[0].ActiveSelf, "level 2 is still locked");
        Assert.True(levels.mode1_lvl[1].ActiveSelf, "level 3 is unlocked");
        Assert.False(levels.lvlNo_Mode1_current[0].ActiveSelf);
        Assert.True(levels.lvlNo_Mode1_current[1].ActiveSelf);
    }
}
