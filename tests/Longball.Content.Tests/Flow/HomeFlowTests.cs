/*
 * Drives the home scene through a PlayHost as a player would: tests tap controls found by panel
 * and button name, step time with RunFor, then check the visible panels, the stored preferences
 * and the active scene. Values that the scene should open with are written to Prefs before Start.
 * Restart gives a second host to show what outlives the first. GameCharacters and LevelSelection
 * expose static values, so the class belongs to the run-wide collection and its tests do not run
 * beside others there.
 */
using Longball.Engine.Ui;
using Longball.Game.Flow;
using Longball.Game.Frontend;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Flow;

[Collection(RunWideState.Name)]
public sealed class HomeFlowTests
{
    [Fact]
    public void HomeOpensOnTheHomePanelOverTheBallparkWithTheCoinsShown()
    {
        using var flow = PlayHost.OnFile();
        flow.Prefs.SetInt(PrefKeys.GameCoin, 1234);
        flow.Start("Home").RunFor(0.1f);

        Assert.True(flow.Shown("P_Home"));
        Assert.False(flow.Shown("P_BG"));
        Assert.False(flow.Shown("P_Character"));
        Assert.NotNull(flow.Scene.Find("Environment"));
        Assert.Equal(1f, flow.Host.Clock.TimeScale);
        // The coin caption exists twice in the scene, and both copies have to show the stored
        // 1234.
        var labels = flow.Scene.FindAll<UiText>().Where(t => t.Object.Name == "gameCoin").ToList();
        Assert.Equal(2, labels.Count);
        Assert.All(labels, label => Assert.Equal("1234", label.Text));
    }

    /// <summary>
    /// With no character chosen, Free Play detours through the garage but remembers where the
    /// player was going: btn_Select then leads on to loading, not back to the home panel.
    /// </summary>
    [Fact]
    public void FreePlayWithoutACharacterOpensTheGarageAndChoosingOneGoesOnToFreePlay()
    {
        using var flow = PlayHost.OnFile().Start("Home");

        flow.Tap("P_Home", "Free Play");
        Assert.True(flow.Shown("P_Character"));
        Assert.False(flow.Shown("P_Home"));
        Assert.False(flow.Shown("P_BG"));
        Assert.True(flow.Find("Garage Stage").ActiveSelf);

        flow.Tap("P_Character", "btn_Select");
        flow.RunFor(0.35f);
        Assert.True(GameCharacters.isCharacterChoosen);
        // Selecting without a press of btn_Right stores 1 here, while 1 in PriceOf and
        // BoughtVehicle belongs to the character one step to the right, so the two numbers are not
        // interchangeable.
        Assert.Equal(1, flow.Prefs.GetInt(PrefKeys.ActiveVahicle));
        Assert.False(flow.Shown("P_Home"));
        Assert.False(flow.Shown("P_Character"));
        Assert.False(flow.Find("Garage Stage").ActiveSelf);

        // After 0.35 s the loading panel is up but the scene has not changed yet; the further 1.2
        // s below carries the load through. A longer first wait could miss this state.
        Assert.True(flow.Shown("P_Loading"));
        Assert.True(flow.Shown("P_BG"));
        Assert.False(flow.Find("HomeMusic").ActiveSelf);
        Assert.True(flow.Find("LevelLoadSound").ActiveSelf);
        flow.RunFor(1.2f);
        Assert.Equal(SceneNames.FreePlayBuildIndex, flow.Host.Scenes.ActiveBuildIndex);
        Assert.Equal(SceneNames.FreePlay, flow.Scene.Name);
    }

    [Fact]
    public void APurchaseLowersTheCoinsAndSurvivesARestart()
    {
        using var first = PlayHost.OnFile();
        first.Prefs.SetInt(PrefKeys.GameCoin, 2000);
        first.Start("Home");
        first.Tap("P_Home", "Garage");
        first.Tap("P_Character", "btn_Right");
        first.RunFor(0.15f);
        // A character that is not yet bought shows its price and the buy button in place of
        // btn_Select.
        Assert.True(first.Shown("Price 1"));
        Assert.True(first.Shown("btn_Buy"));
        Assert.False(first.Shown("btn_Select"));

        first.Tap("P_Character", "btn_Buy");
        first.RunFor(0.55f);
        Assert.Equal(2000 - GameCharacters.PriceOf(1), first.Prefs.GetInt(PrefKeys.GameCoin));
        Assert.Equal(1, first.Prefs.GetInt(PrefKeys.BoughtVehicle(1)));
        Assert.True(first.Shown("btn_Select"));
        // The literal 500 pins the price as well: 2000 - PriceOf(1) is 500 only while that price
        // is 1500, so a new price needs this text and the count after the restart changed too.
        Assert.Equal("500", first.Find("P_Character", "gameCoin").GetComponent<UiText>()!.Text);

        using var second = first.Restart();
        // Both values are read before Start, so they come from the saved file and cannot have been
        // written by the second run's home scene.
        Assert.Equal(500, second.Prefs.GetInt(PrefKeys.GameCoin));
        Assert.Equal(1, second.Prefs.GetInt(PrefKeys.BoughtVehicle(1)));
        second.Start("Home");
        second.Tap("P_Home", "Garage");
        second.Tap("P_Character", "btn_Right");
        second.RunFor(0.15f);
        Assert.False(second.Shown("Price 1"));
        Assert.True(second.Shown("btn_Select"));
    }

    [Fact]
    public void TooFewCoinsOpenTheLowCoinsPopUpWhichClosesAgain()
    {
        using var flow = PlayHost.OnFile();
        // One coin short is the tightest refusal: with a price of 1500 the player holds 1499.
        flow.Prefs.SetInt(PrefKeys.GameCoin, GameCharacters.PriceOf(1) - 1);
        flow.Start("Home");
        flow.Tap("P_Home", "Garage");
        flow.Tap("P_Character", "btn_Right");
        flow.RunFor(0.15f);
        flow.Tap("P_Character", "btn_Buy");
        flow.RunFor(0.55f);
        Assert.True(flow.Shown("P_LowCoins"));
        // A refused purchase must leave the coins untouched.
        Assert.Equal(GameCharacters.PriceOf(1) - 1, flow.Prefs.GetInt(PrefKeys.GameCoin));

        flow.Tap("P_LowCoins", "Close");
        Assert.False(flow.Shown("P_LowCoins"));
        Assert.True(flow.Shown("P_Character"));
    }

    [Fact]
    public void SettingsSurviveARestartAndThePanelShowsThem()
    {
        using var first = PlayHost.OnFile().Start("Home");
        first.Tap("P_Home", "Settings");
        first.RunFor(0.55f);
        Assert.True(first.Shown("P_Setting"));
        // The visible switch names the present state, not the action: with nothing stored
        // btn_SFX_OFF is shown, and tapping it stores 1 and puts btn_SFX_ON in its place.
        Assert.True(first.Shown("btn_SFX_OFF"));

        // Setting Value directly stands for a drag of the slider. The caption shows the value as a
        // percentage, so 0.4 reads "40".
        first.Find("P_Setting", "sliderMusic").GetComponent<UiSlider>()!.Value = 0.4f;
        first.Tap("P_Setting", "btn_SFX_OFF");
        first.RunFor(0.55f);
        Assert.Equal(1, first.Prefs.GetInt(PrefKeys.Sfx));
        Assert.Equal("40", first.Find("P_Setting", "audioText").GetComponent<UiText>()!.Text);
        Assert.True(first.Shown("btn_SFX_ON"));
        Assert.False(first.Shown("btn_SFX_OFF"));

        using var second = first.Restart().Start("Home");
        // No tolerance is given, so the float has to come back from the file exactly as it was
        // stored.
        Assert.Equal(0.4f, second.Prefs.GetFloat(PrefKeys.Music));
        Assert.Equal(0.4f, second.Find("P_Setting", "sliderMusic").GetComponent<UiSlider>()!.Value);
        Assert.Equal("40", second.Find("P_Setting", "audioText").GetComponent<UiText>()!.Text);
        Assert.Equal(0.4f, second.Find("HomeMusic").GetComponent<Engine.Audio.AudioSource>()!.Volume);
        // The settings panel is not opened in this run, so the test reads each switch's own
        // ActiveSelf flag instead of asking whether it is on show.
        Assert.True(second.Find("btn_SFX_ON").ActiveSelf);
        Assert.False(second.Find("btn_SFX_OFF").ActiveSelf);
    }

    [Fact]
    public void ALevelChoiceWithoutACharacterOpensTheGarageAndStoresTheMode()
    {
        using var flow = PlayHost.OnFile().Start("Home");
        flow.Tap("P_Home", "Play");
        Assert.True(flow.Shown("P_Start"));
        Assert.True(flow.Shown("SP_Mode1"));

        // Each level slot holds a child called "Button", so this path is not unique; it reaches
        // level 1's, as the level number checked below confirms.
        flow.Tap("SP_Mode1", "Button");
        Assert.Equal(1, flow.Prefs.GetInt(PrefKeys.Mode));
        Assert.Equal(1, LevelSelection.lvlNo_Mode1);
        // The mode and level are already recorded when the garage takes over, and the loading
        // panel must stay closed until a character is chosen.
        Assert.True(flow.Shown("P_Character"));
        Assert.False(flow.Shown("P_Start"));
        Assert.False(flow.Shown("P_BG"));
        Assert.False(flow.Shown("P_LevelLoading"));
    }

    [Fact]
    public void ALevelChoiceAfterACharacterIsChosenLoadsTheModeScene()
    {
        using var flow = PlayHost.OnFile().Start("Home");
        // Choosing a character from the Garage button returns to the home panel, unlike the Free
        // Play detour, so Play can be tapped next. With the choice made, the level tap goes
        // straight to loading.
        flow.Tap("P_Home", "Garage");
        flow.Tap("P_Character", "btn_Select");
        flow.RunFor(0.35f);
        flow.Tap("P_Home", "Play");
        flow.Tap("P_Start", "Tab Mode3");
        Assert.True(flow.Shown("SP_Mode3"));
        Assert.False(flow.Shown("SP_Mode1"));

        flow.Tap("SP_Mode3", "Button");
        Assert.True(flow.Shown("P_LevelLoading"));
        Assert.True(flow.Shown("P_BG"));
        flow.RunFor(1.2f);
        // The level list of mode 3 leads to the Tournament scene.
        Assert.Equal(SceneNames.Tournament, flow.Scene.Name);
        Assert.Equal(1, LevelSelection.lvlNo_Mode3);
    }

    [Fact]
    public void TheStartPanelShowsLocksAndMarkersFromTheStoredKeys()
    {
        using var flow = PlayHost.OnFile();
        // The keys take the mode first and then the level. Key n acts on index n - 1 of both
        // arrays, which is the lock of level n + 1 and the marker of level n.
        flow.Prefs.SetInt(PrefKeys.LevelEntered(1, 1), 1);
        flow.Prefs.SetInt(PrefKeys.LevelEntered(1, 2), 1);
        flow.Prefs.SetInt(PrefKeys.LevelEntered(2, 9), 1);
        flow.Start("Home");
        flow.Tap("P_Home", "Play");
        flow.RunFor(0.05f);

        var levels = flow.Scene.FindAll<LevelSelection>().Single();
        static bool[] LockShown(Engine.Core.SceneObject[] shown) => shown.Select(l => l.ActiveSelf).ToArray();
        // Level 1 has no lock, so index 0 is level 2's: keys 1 and 2 open levels 2 and 3 and leave
        // the other seven locked.
        Assert.Equal(new[] { false, false, true, true, true, true, true, true, true }, LockShown(levels.mode1_lvl));
        // Markers start at level 1, so the same two keys hide those of levels 1 and 2 and leave
        // eight of the ten showing.
        Assert.Equal(new[] { false, false, true, true, true, true, true, true, true, true }, LockShown(levels.lvlNo_Mode1_current));
        Assert.All(levels.mode3_lvl, l => Assert.True(l.ActiveSelf));
        // Entering level 10 of mode 2 unlocks it; the marker of the last level is never hidden.
        Assert.False(levels.mode2_lvl[8].ActiveSelf);
        Assert.False(levels.lvlNo_Mode2_current[8].ActiveSelf);
        Assert.True(levels.lvlNo_Mode2_current[9].ActiveSelf);
    }

    /// <summary>
    /// LevelSelection addresses locks and markers by index alone, so a slot in the wrong order
    /// would open or mark the wrong level. This test ties each index to its slot through the
    /// parent's name.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EachModeListHoldsTenNumberedLevelsWithLocksAndMarkersWhereTheSelectionExpects(int mode)
    {
        using var flow = PlayHost.OnFile().Start("Home");
        var levels = flow.Scene.FindAll<LevelSelection>().Single();
        var (locks, markers) = mode switch
        {
            1 => (levels.mode1_lvl, levels.lvlNo_Mode1_current),
            2 => (levels.mode2_lvl, levels.lvlNo_Mode2_current),
            _ => (levels.mode3_lvl, levels.lvlNo_Mode3_current),
        };

        // Ten levels need only nine locks, because level 1 is open from the start.
        Assert.Equal(9, locks.Length);
        Assert.Equal(10, markers.Length);
        for (var j = 1; j <= 9; j++)
        {
            // The lock at index 0 must hang under "Level 2" and the one at index 8 under "Level
            // 10".
            Assert.Equal($"Level {j + 1}", locks[j - 1].Parent!.Name);
        }

        for (var j = 1; j <= 10; j++)
        {
            var slot = markers[j - 1].Parent!;
            // Markers are not shifted as the locks are: index 0 belongs to "Level 1". The caption
            // and the list two parents up are checked from the same slot.
            Assert.Equal($"Level {j}", slot.Name);
            Assert.Equal(j.ToString(System.Globalization.CultureInfo.InvariantCulture),
                slot.FindInChildren("Button")!.FindInChildren("Caption")!.GetComponent<UiText>()!.Text);
            Assert.Equal($"SP_Mode{mode}", slot.Parent!.Name);
        }

        Assert.Null(flow.Find($"SP_Mode{mode}", "Level 1").FindInChildren("Lock"));
    }

    [Fact]
    public void ModesFourAndFiveListTheirLevelsWithLocksAndMarkersLikeTheOthers()
    {
        using var flow = PlayHost.OnFile().Start("Home");
        var levels = flow.Scene.FindAll<LevelSelection>().Single();
        foreach (var (locks, markers, list) in new[]
        {
            (levels.mode4_lvl, levels.lvlNo_Mode4_current, "SP_Mode4"),
            (levels.mode5_lvl, levels.lvlNo_Mode5_current, "SP_Mode5"),
        })
        {
            Assert.Equal(9, locks.Length);
            Assert.Equal(10, markers.Length);
            Assert.All(locks, l => Assert.True(l.ActiveSelf));
            // One button per level and no others: an extra button anywhere in the list, hidden or
            // not, would break the count.
            Assert.Equal(10, PlayHost.Descendants(flow.Find(list)).Count(o => o.GetComponent<UiButton>() is not null));
        }
    }

    [Fact]
    public void ALockedLevelTakesNoTapWhileAnUnlockedOneIsChosenByTapping()
    {
        using var flow = PlayHost.OnFile().Start("Home");
        flow.Tap("P_Home", "Play");
        flow.RunFor(0.05f);

        // This form of Tap is given the slot object itself, not a button's path, so it tests what
        // a touch on that place does while the lock is showing.
        flow.Tap(flow.Find("SP_Mode1", "Level 2"));
        Assert.True(flow.Shown("P_Start"));
        // The number is static, so 0 here also relies on no earlier test's choice being left in
        // it.
        Assert.Equal(0, LevelSelection.lvlNo_Mode1);

        flow.Tap(flow.Find("SP_Mode1", "Level 1"));
        Assert.Equal(1, LevelSelection.lvlNo_Mode1);
        Assert.True(flow.Shown("P_Character"));
    }

    /// <summary>
    /// Holding Space for 0.1 s must not leave the home scene; only letting go starts the derby.
    /// Acting on the press would fail the first scene check.
    /// </summary>
    [Fact]
    public void TheMenuStartKeyOpensTheDerbyOnItsRelease()
    {
        using var flow = PlayHost.OnFile().Start("Home");
        var keyboard = flow.Host.Get<Engine.Input.InputSystem>().Devices.Keyboard;
        keyboard.SetKey(Engine.Input.Key.Space, true);
        flow.RunFor(0.1f);
        Assert.Equal("Home", flow.Scene.Name);

        keyboard.SetKey(Engine.Input.Key.Space, false);
        flow.RunFor(0.05f);
        Assert.Equal(SceneNames.Derby, flow.Scene.Name);
    }
}
