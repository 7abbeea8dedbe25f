using Longball.Content.Scenes;
using Longball.Game.Flow;
using Longball.Game.Modes;
using Result;

namespace Longball.Content.Tests.Modes;

/// <summary>One truth per figure: the level's totals on its HUD and end card agree, and free play, whose totals are
/// the run's and may come from the level before it, says so rather than passing them off as its own.</summary>
[Collection(RunWideState.Name)]
public sealed class RunTotalsLabelTests
{
    [Fact]
    public void ALevelsTotalsAgreeAndFreePlayLabelsTheRunsTotalsCarriedIntoIt()
    {
        RunWideState.Reset();
        using var host = new PlayHost().WithCharacter(1);
        LevelSelection.lvlNo_Mode3 = 1;
        host.Start(SceneNames.Tournament, frames: 2);
        host.Tap("L1", "btn_start");
        host.FinishPitch((int)ResultState.HR);
        host.FinishPitch((int)ResultState.HR);
        host.FinishPitch((int)ResultState.HR);
        host.Run(1);
        Assert.Equal("Home runs", host.Text("TotalsPanel", "HRCountCaption"));
        Assert.Equal("3", host.Text("TotalsPanel", "HRCount"));

        host.Start(SceneNames.FreePlay, frames: 2);
        Assert.Equal(FreePlayScene.RunHomeRunsCaption, host.Text("TotalsPanel", "HRCountCaption"));
        Assert.Equal(FreePlayScene.RunLongestCaption, host.Text("TotalsPanel", "MaxDistanceCaption"));
        Assert.Equal(3, ResultManager.m_HRCount);
    }

    [Fact]
    public void TheDerbyCounterSaysItCountsPitches()
    {
        RunWideState.Reset();
        using var host = new PlayHost().WithCharacter(1);
        host.Start(SceneNames.Derby, frames: 2);
        Assert.Equal("HOME RUN DERBY", host.Text("DerbyPanel", "Heading"));
        Assert.Equal("pitches", host.Text("DerbyPanel", "CountUnit"));
    }
}
