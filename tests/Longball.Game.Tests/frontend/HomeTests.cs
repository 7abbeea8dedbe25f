/*
 * Tests the home component's set-up, coin labels and free-play button, and the quit delay of the
 * exit panel. Each test builds a HomeScene, whose first frame has already run, then calls the
 * button methods directly and steps the host by frames of 0.02 s. Results are read from the shown
 * panels, the label texts and the recording platform.
 */
using System.Numerics;
using Longball.Game.Frontend;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Frontend;

[Collection(RunWideState.Name)]
public class HomeTests
{
    public HomeTests() => RunWideState.Reset();

    [Fact]
    public void CreationLeavesTheHomePanelAloneAndTheStartStepPlacesTheEnvironment()
    {
        var h = HomeScene.Create(before: f => f.Panel("P_Character").SetActive(true));

        // The garage panel is not touched by the set-up.
        Assert.Equal(new[] { "P_Character", "P_Home" }, h.Shown);
        // Home holds the template, while the object in the scene is its copy, moved from (4, 5, 6)
        // to the origin.
        Assert.NotNull(h.Home.Environment);
        Assert.Equal("Environment", h.Home.Environment!.Name);
        Assert.Equal(Vector3.Zero, h.Environment.LocalPosition);
        Assert.Single(h.F.Scene.Roots, r => r.Name == "Environment copy");
    }

    [Fact]
    public void CoinLabelsShowTheBalanceEveryFrame()
    {
        var h = HomeScene.Create();
        Assert.All(h.Home.gameCoin, l => Assert.Equal("0", l.Text));

        Coins.Add(h.F.Host.Prefs, 1234);
        h.F.Host.Run(1);
        Assert.All(h.Home.gameCoin, l => Assert.Equal("1234", l.Text));

        // A negative balance is shown as stored, not raised to zero.
        h.F.Host.Prefs.SetInt(PrefKeys.GameCoin, -5);
        h.F.Host.Run(1);
        Assert.All(h.Home.gameCoin, l => Assert.Equal("-5", l.Text));
    }

    [Theory]
    [InlineData(false, new[] { "P_Character" })]
    [InlineData(true, new[] { "P_BG", "P_Loading" })]
    public void FreePlayGoesToTheGarageFirstAndToLoadingOnceACharacterIsChosen(bool chosen, string[] shown)
    {
        var h = HomeScene.Create();
        h.F.Sfx = 1;
        // Nearly all panels are switched on first, so the expected list also proves which ones the
        // press switches off.
        h.F.Set(true, HomeScene.AllPanels);
        h.F.Panel("P_Character").SetActive(false);
        GameCharacters.isCharacterChoosen = chosen;

        h.Home.FreePlayMODE();

        Assert.Equal(shown, h.Shown);
        Assert.Equal(1, h.F.PlaysOf("home.click"));
        Assert.Equal(1, h.F.Tween("btn_sfxOff").Restarts);
        // No routine is pending, so the change is complete when the call returns.
        Assert.Equal(0, h.F.Host.Routines.Count);
    }

    [Fact]
    public void YesQuitsExactlyOneSecondLaterAndNoMeanwhileDoesNotStopIt()
    {
        var h = HomeScene.Create();
        h.F.Sfx = 1;
        h.Exit.ExitPanel_Open();
        h.F.Host.Run(25);

        h.Exit.ExitGame_Close();
        Assert.Equal(1, h.F.PlaysOf("exit.yes"));
        Assert.Equal(1, h.F.Tween("btn_exitYes").Restarts);
        // The frames after yes add up to 10 + 25 + 14 = 49, and the 50th completes the second.
        // Pressing no in between brings back the home panel but leaves the pending quit running.
        h.F.Host.Run(10);
        h.Exit.ExitPanel_Close();
        h.F.Host.Run(25);
        Assert.Equal(new[] { "P_Home" }, h.Shown);
        Assert.Equal(0, h.F.Platform.QuitCount);

        h.F.Host.Run(14); // 0.98 s after yes
        Assert.Equal(0, h.F.Platform.QuitCount);
        h.F.Host.Run(1);
        Assert.Equal(1, h.F.Platform.QuitCount);
        // Two more seconds show that the quit is not repeated.
        h.F.Host.Run(100);
        Assert.Equal(1, h.F.Platform.QuitCount);
    }
}
