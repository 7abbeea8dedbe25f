/*
 * Follows the garage, where a character is chosen, from the ways a player gets there: from a
 * level, from Free Play and from the home panel. What Select does next depends on that route, and
 * the tests check it through static game state, stored preferences and the visible panels. The
 * theory covers which character the garage opens on, and the last test the low-coins pop-up.
 */
using Longball.Game.Flow;
using Longball.Game.Frontend;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Flow;

[Collection(RunWideState.Name)]
public sealed class GarageRouteTests
{
    /// <summary>
    /// The chosen-character flag and the selected level are static, so a value left by an earlier
    /// test would change the route.
    /// </summary>
    public GarageRouteTests() => RunWideState.Reset();

    [Fact]
    public void AGarageOpenedFromALevelGoesOnToThatLevelOnceACharacterIsSelected()
    {
        using var flow = new PlayHost().Start(SceneNames.Home);
        flow.Press("P_Home", "Play");
        flow.Press("Tab Mode2");
        // No character is chosen yet, so the level press opens the garage and the level has to
        // wait.
        flow.Press("SP_Mode2", "Level 1", "Button");
        Assert.True(flow.Shown("P_Character"));
        Assert.True(flow.Shown("btn_Select"));

        flow.Press("P_Character", "btn_Select");
        Assert.True(GameCharacters.isCharacterChoosen);
        Assert.False(flow.Shown("P_Home"));
        Assert.True(flow.Shown("P_LevelLoading"));
        flow.RunUntilNewScene(flow.Scene, 3 * 60);
        Assert.Equal(SceneNames.Time, flow.Scene.Name);
        // The level picked before the detour must still be the one selected after it.
        Assert.Equal(1, LevelSelection.lvlNo_Mode2);
    }

    [Fact]
    public void BackFromAGarageOpenedOnTheWayLeavesTheCharacterUnchosenAndSelectingLaterFromHomeStaysHome()
    {
        using var flow = new PlayHost().Start(SceneNames.Home);
        flow.Press("P_Home", "Free Play");
        flow.Press("P_Character", "btn_Back");
        Assert.False(GameCharacters.isCharacterChoosen);
        Assert.True(flow.Shown("P_Home"));

        // The earlier Free Play request must be forgotten by now: Select here should only choose,
        // not start loading.
        flow.Press("P_Home", "Garage");
        flow.Press("P_Character", "btn_Select");
        Assert.True(GameCharacters.isCharacterChoosen);
        Assert.True(flow.Shown("P_Home"));
        Assert.False(flow.Shown("P_Loading"));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(4, 1, 3)]
    [InlineData(9, 1, 8)]
    // Chosen once, but the key says not bought: the first character, always owned, is shown instead.
    [InlineData(4, 0, 0)]
    public void TheGarageOpensOnTheChosenCharacterWithSelectInReach(int chosen, int bought, int shown)
    {
        using var flow = new PlayHost();
        flow.Prefs.SetInt(PrefKeys.ActiveVahicle, chosen);
        // The stored choice counts from 1 and the list from 0, so choice 4 is index 3 and its
        // purchase key is number 3. Choices 0 and 1 get no key, as the first character needs no
        // purchase.
        if (chosen >= 2)
        {
            flow.Prefs.SetInt(PrefKeys.BoughtVehicle(chosen - 1), bought);
        }

        flow.Start(SceneNames.Home);
        flow.Press("P_Home", "Garage");
        var garage = flow.Scene.FindAll<GameCharacters>()[0];
        Assert.Equal(shown, Array.FindIndex(garage.vehicle, v => v.ActiveSelf));
        // FindIndex stops at the first active character; this makes sure no second one is shown
        // with it.
        Assert.Single(garage.vehicle, v => v.ActiveSelf);
        Assert.True(garage.btn_Select.ActiveInHierarchy);
        Assert.False(garage.btn_Buy.ActiveSelf);
        Assert.Equal(shown > 0, garage.btn_Left.ActiveSelf);
        Assert.Equal(shown < GameCharacters.CHARACTER_COUNT - 1, garage.btn_Right.ActiveSelf);

        flow.Press("P_Character", "btn_Select");
        // Selecting stores the index plus one, so a run that began with no choice ends with 1.
        Assert.Equal(shown + 1, flow.Prefs.GetInt(PrefKeys.ActiveVahicle));
    }

    [Fact]
    public void EveryButtonOfTheLowCoinsPopupDoesSomethingAPlayerCanSee()
    {
        using var flow = new PlayHost().Start(SceneNames.Home);
        flow.Press("P_Home", "Garage");
        flow.Press("P_Character", "btn_Right");
        flow.Press("P_Character", "btn_Buy");
        var popup = flow.Find("P_LowCoins");
        var buttons = PlayHost.Descendants(popup).Where(o => o.GetComponent<Engine.Ui.UiButton>() is not null).ToList();
        // Without this the loop below would pass on a pop-up that has no buttons.
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            // An earlier button may have closed the pop-up, so it is reopened for each one.
            popup.SetActive(true);
            var coins = Coins.Balance(flow.Prefs);
            flow.Tap(button);
            flow.RunFor(0.6f);
            // Closing the pop-up or changing the balance both count as a visible effect; one of
            // them is enough.
            Assert.True(!popup.ActiveSelf || Coins.Balance(flow.Prefs) != coins, $"'{button.Name}' leaves the pop-up as it was");
        }
    }
}
