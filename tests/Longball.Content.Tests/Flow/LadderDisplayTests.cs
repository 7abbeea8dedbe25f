using Longball.Content.Behaviours;
using Longball.Game.Flow;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Flow;

/// <summary>The ladder on the start panel: stars and a check on won levels, a progress bar per mode; and the derby
/// from a button on the home panel.</summary>
[Collection(RunWideState.Name)]
public sealed class LadderDisplayTests
{
    [Fact]
    public void WonLevelsShowTheirStarsAndCheckAndEachModeItsProgress()
    {
        RunWideState.Reset();
        using var flow = new PlayHost();
        LevelProgress.RecordWin(flow.Prefs, 2, 1, 0, 2);
        LevelProgress.RecordWin(flow.Prefs, 2, 2, 0, 3);
        flow.Start(SceneNames.Home, frames: 2);
        flow.Tap("P_Home", "Play");
        flow.Tap("P_Start", "Tab Mode2");
        flow.Run(2);

        Assert.Equal(2, flow.Find("SP_Mode2", "Level 1", "Stars").GetComponent<StarsView>()!.Shown);
        Assert.Equal(3, flow.Find("SP_Mode2", "Level 2", "Stars").GetComponent<StarsView>()!.Shown);
        Assert.Equal(0, flow.Find("SP_Mode2", "Level 3", "Stars").GetComponent<StarsView>()!.Shown);
        Assert.True(flow.Shown("SP_Mode2", "Level 1", "Cleared"));
        Assert.False(flow.Shown("SP_Mode2", "Level 3", "Cleared"));
        Assert.Equal("2/10 cleared  •  5/30 ★", flow.Text("SP_Mode2", "ProgressText"));
        // Level 3 follows a won level, so it is open; level 4 is not.
        Assert.False(flow.Find("SP_Mode2", "Level 3", "Lock").ActiveSelf);
        Assert.True(flow.Find("SP_Mode2", "Level 4", "Lock").ActiveSelf);

        flow.Tap("P_Start", "Tab Mode1");
        flow.Run(2);
        Assert.Equal("0/10 cleared  •  0/30 ★", flow.Text("SP_Mode1", "ProgressText"));
    }

    [Fact]
    public void TheHomePanelsDerbyButtonStartsTheDerby()
    {
        RunWideState.Reset();
        using var flow = new PlayHost().Start(SceneNames.Home, frames: 2);
        flow.Tap("P_Home", "Derby");
        flow.Run(2);
        Assert.Equal(SceneNames.Derby, flow.Scene.Name);
    }
}
