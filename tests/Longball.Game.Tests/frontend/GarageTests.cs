/*
 * Drives the garage through browsing, buying, selecting and closing, with nine characters of which
 * number 0 can be selected without being bought. Open builds the scene and runs the one frame that
 * holds the start step; the tests then press through the Garage wrapper, which also runs the
 * frames a press waits for. Tests that check the wait itself call the component directly and count
 * frames of 0.02 s. The chosen flag and the character count are static and outlive a host, so the
 * constructor resets before each case and the collection keeps its tests from running side by
 * side.
 */
using Longball.Engine.Core;
using Longball.Game.Frontend;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Frontend;

[Collection(RunWideState.Name)]
public class GarageTests
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so this runs before every fact and every
    /// theory row.
    /// </summary>
    public GarageTests() => RunWideState.Reset();

    /// <summary>
    /// Pairs the fixture with the component under test. The press helpers run exactly as many
    /// frames as the action's wait takes, so the result is in place when they return.
    /// </summary>
    private sealed class Garage
    {
        public FrontScene F { get; init; } = null!;
        public GameCharacters G { get; init; } = null!;
        public PreferenceStoreView Prefs => new(F);

        /// <summary>
        /// Gives the index of the first character switched on, or -1 when none is. ActiveSelf is
        /// the object's own switch, so hiding the garage panel above it does not change the answer.
        /// </summary>
        public int Shown => Array.FindIndex(G.vehicle, v => v.ActiveSelf);

        /// <summary>
        /// Starts at 1 and so leaves out tag 0, the entry of the character that has no price to
        /// show.
        /// </summary>
        public string[] TagsShown => Enumerable.Range(1, 8).Where(i => G.vehiclePrice[i].ActiveSelf).Select(i => $"tag {i}").ToArray();

        /// <summary>Which of left, right, select and buy are shown.</summary>
        public string Buttons => string.Join(" ", new[] { ("left", G.btn_Left), ("right", G.btn_Right), ("select", G.btn_Select), ("buy", G.btn_Buy) }
            .Where(b => b.Item2.ActiveSelf).Select(b => b.Item1));

        /// <summary>
        /// An arrow press takes effect after 0.1 s, which is 5 frames.
        /// </summary>
        public void Next()
        {
            G.NextVehicle();
            F.Host.Run(5);
        }

        public void Previous()
        {
            G.PreviousVehicle();
            F.Host.Run(5);
        }

        /// <summary>
        /// A purchase is settled 0.5 s after the press, which is 25 frames.
        /// </summary>
        public void Buy()
        {
            G.BuyVehicle();
            F.Host.Run(25);
        }

        /// <summary>
        /// A selection is settled 0.3 s after the press, which is 15 frames.
        /// </summary>
        public void Select()
        {
            G.SelectVehicle_ToPlay();
            F.Host.Run(15);
        }
    }

    /// <summary>
    /// Reads the host's preferences anew at each call, so an assertion sees the value stored at
    /// that moment and not one from when the garage was opened.
    /// </summary>
    private readonly record struct PreferenceStoreView(FrontScene F)
    {
        public int Coins => F.Host.Prefs.GetInt(PrefKeys.GameCoin);
        public int Active => F.Host.Prefs.GetInt(PrefKeys.ActiveVahicle);
        public int Bought(int i) => F.Host.Prefs.GetInt(PrefKeys.BoughtVehicle(i));
    }

    /// <summary>
    /// Opens a garage that has already run its start step. The optional callback runs first, before
    /// the component exists, so stored coins and bought keys are in place when the component
    /// starts.
    /// </summary>
    private static Garage Open(Action<FrontScene>? before = null)
    {
        GameCharacters? g = null;
        var f = FrontScene.Create(f =>
        {
            before?.Invoke(f);
            f.Host.Clock.TimeScale = 0f; // a paused scene behind: the garage start resumes time
            var garage = f.Panel("P_Garage");
            var vehicles = new SceneObject[9];
            var tags = new SceneObject[9];
            for (var i = 0; i < 9; i++)
            {
                vehicles[i] = garage.AddChild($"Character {i}");
                // Only character 0 starts switched on, which is what makes Shown begin at 0.
                vehicles[i].SetActive(i == 0);
                tags[i] = garage.AddChild($"tag {i}");
                tags[i].SetActive(false);
            }

            // The scene's first-character state; the start step completes it.
            f.Panel("btn_Left");
            f.Panel("btn_Select").SetActive(false);
            f.Panel("btn_Buy").SetActive(false);
            f.Panel("P_Home").SetActive(false);
            f.Panel("P_LowCoins").SetActive(false);
            // These are the ids the presses restart. They are registered up front because the
            // fixture's Tween method would otherwise add one only when a test asks for it, after
            // the press.
            foreach (var id in new[] { "right", "left", "unlockFirst", "SelectCharacter" })
            {
                f.Tween(id);
            }

            // The component sits on an object of its own beside P_Garage, so a test can hide the
            // panel without switching off the component.
            g = f.Scene.CreateObject("Garage").AddComponent(new GameCharacters
            {
                vehicle = vehicles,
                vehiclePrice = tags,
                btn_Left = f.Panel("btn_Left"),
                btn_Right = f.Panel("btn_Right"),
                btn_Select = f.Panel("btn_Select"),
                btn_Buy = f.Panel("btn_Buy"),
                P_Home = f.Panel("P_Home"),
                P_Garage = garage,
                P_LowCoins = f.Panel("P_LowCoins"),
                leftSFX = f.Sound("left"),
                rightSFX = f.Sound("right"),
                selectSFX = f.Sound("select"),
                buySFX = f.Sound("buy"),
                backSFX = f.Sound("back"),
            });
        });
        // Set after the build but before the first frame, so a later false proves that the start
        // step cleared it.
        GameCharacters.isCharacterChoosen = true; // left over from an earlier visit
        f.Host.Run(1);
        return new Garage { F = f, G = g! };
    }

    [Fact]
    public void StartStepResumesTimeClearsTheFlagAndCompletesTheFirstCharacterState()
    {
        var g = Open();

        Assert.Equal(1f, g.F.Host.Clock.TimeScale);
        Assert.False(GameCharacters.isCharacterChoosen);
        Assert.Equal("right select", g.Buttons);
        Assert.Equal(0, g.Shown);
    }

    [Fact]
    public void BrowsingWalksTheCharactersAndStopsAtBothEnds()
    {
        var g = Open();
        g.F.Sfx = 1;

        g.G.NextVehicle();
        Assert.Equal(1, g.F.PlaysOf("right"));
        Assert.Equal(1, g.F.Tween("right").Restarts);
        // Four frames make 0.08 s, still inside the wait; the fifth completes it.
        g.F.Host.Run(4);
        Assert.Equal(0, g.Shown); // the step waits 0.1 s
        g.F.Host.Run(1);
        Assert.Equal(1, g.Shown);
        Assert.Equal("left right buy", g.Buttons);
        Assert.Equal(new[] { "tag 1" }, g.TagsShown);

        // Seven more steps lead from character 1 to the last one, 8, where the right button
        // disappears.
        for (var i = 2; i <= 8; i++)
        {
            g.Next();
        }

        Assert.Equal(8, g.Shown);
        Assert.Equal("left buy", g.Buttons);
        Assert.Equal(new[] { "tag 8" }, g.TagsShown);
        g.Next();
        Assert.Equal(8, g.Shown);

        g.Previous();
        Assert.Equal(7, g.Shown);
        Assert.Equal("left right buy", g.Buttons);
        Assert.Equal(new[] { "tag 7" }, g.TagsShown);

        for (var i = 6; i >= 0; i--)
        {
            g.Previous();
        }

        Assert.Equal(0, g.Shown);
        Assert.Equal("right select", g.Buttons);
        Assert.Empty(g.TagsShown);
        g.Previous();
        Assert.Equal(0, g.Shown);
        // One step from 8 to 7, seven down to 0 and one press at the end make 9.
        Assert.Equal(9, g.F.PlaysOf("left")); // the press at the end still sounds
    }

    [Fact]
    public void BrowsingShowsTheBoughtStateAndLeavesOddStoredValuesAlone()
    {
        // A bought key of 1 means owned and a missing key not owned. The 7 is neither, so the step
        // to character 2 must leave the select and buy buttons as the character before left them.
        var g = Open(f =>
        {
            f.Host.Prefs.SetInt(PrefKeys.BoughtVehicle(1), 1);
            f.Host.Prefs.SetInt(PrefKeys.BoughtVehicle(2), 7);
        });

        g.Next();
        Assert.Equal(1, g.Shown);
        Assert.Equal("left right select", g.Buttons);
        Assert.Empty(g.TagsShown);

        g.Next();
        Assert.Equal(2, g.Shown);
        Assert.Equal("left right select", g.Buttons); // untouched by the odd value
        Assert.Empty(g.TagsShown);

        // Character 3 is not bought, so visiting it switches from select to buy. Coming back keeps
        // buy, yet tag 3 is gone: tags are cleared whatever the stored value is.
        g.Next();
        g.Previous();
        Assert.Equal(2, g.Shown);
        Assert.Equal("left right buy", g.Buttons); // still as character 3 left them
        Assert.Empty(g.TagsShown);
    }

    [Fact]
    public void TwoArrowPressesWithinTheWaitMoveTwoCharacters()
    {
        var g = Open();
        g.G.NextVehicle();
        // The second press comes 0.04 s into the first one's wait. Neither cancels the other, so
        // both steps are carried out.
        g.F.Host.Run(2);
        g.G.NextVehicle();
        g.F.Host.Run(10);
        Assert.Equal(2, g.Shown);
    }

    /// <summary>
    /// Character 1 costs 1500 and character 8 costs 9750. The rows that leave 0 show that a balance
    /// equal to the price is enough.
    /// </summary>
    [Theory]
    [InlineData(1, 1500, 0)]
    [InlineData(1, 2000, 500)]
    [InlineData(8, 9750, 0)]
    public void BuyingWithEnoughCoinsTakesThePriceAndOffersSelect(int character, int coins, int left)
    {
        var g = Open(f => f.Host.Prefs.SetInt(PrefKeys.GameCoin, coins));
        for (var i = 0; i < character; i++)
        {
            g.Next();
        }

        g.F.Sfx = 1;
        g.G.BuyVehicle();
        Assert.Equal(1, g.F.PlaysOf("buy"));
        Assert.Equal(1, g.F.Tween("unlockFirst").Restarts);
        // At 0.48 s the coins are still untouched; the next frame takes the price and stores the
        // purchase together.
        g.F.Host.Run(24);
        Assert.Equal(coins, g.Prefs.Coins);
        g.F.Host.Run(1);

        Assert.Equal(left, g.Prefs.Coins);
        Assert.Equal(1, g.Prefs.Bought(character));
        Assert.Contains("select", g.Buttons);
        Assert.DoesNotContain("buy", g.Buttons);
        Assert.Equal(new[] { $"tag {character}" }, g.TagsShown); // until browsed away and back
        Assert.True(g.F.Log.Contains($" Vehicle Bought Character {character}"));
        Assert.Equal(0, g.Prefs.Active); // buying does not choose
        Assert.False(g.F.Panel("P_LowCoins").ActiveSelf);
    }

    [Fact]
    public void OneCoinShortShowsTheLowCoinsPopUpAndStoresNothing()
    {
        // Two steps lead to character 2, whose price of 2100 is one coin more than this balance.
        var g = Open(f => f.Host.Prefs.SetInt(PrefKeys.GameCoin, 2099));
        g.Next();
        g.Next();

        g.Buy();

        Assert.True(g.F.Panel("P_LowCoins").ActiveSelf);
        Assert.True(g.F.Log.Contains("pop-up _ Low Balance"));
        Assert.Equal(2099, g.Prefs.Coins);
        Assert.False(g.F.Host.Prefs.HasKey(PrefKeys.BoughtVehicle(2)));
        Assert.Contains("buy", g.Buttons);

        // Sounds are switched on only now, so the earlier buy press was silent and the count of 1
        // belongs to the reward button alone.
        g.F.Sfx = 1;
        g.G.LowCoin_RewardAD();
        Assert.Equal(1, g.F.PlaysOf("buy"));
        Assert.True(g.F.Panel("P_LowCoins").ActiveSelf);
        Assert.Equal(2099, g.Prefs.Coins);

        g.G.LowCoin_close();
        Assert.Equal(1, g.F.PlaysOf("back"));
        Assert.False(g.F.Panel("P_LowCoins").ActiveSelf);
    }

    [Fact]
    public void BuyWhileCharacterZeroOrTheGarageIsHiddenDoesNothing()
    {
        // The balance would cover any single character, so unchanged coins mean that the purchase
        // was refused and not that it was too dear. The first press is on character 0, the second
        // on character 1 with the panel hidden.
        var g = Open(f => f.Host.Prefs.SetInt(PrefKeys.GameCoin, 100000));
        g.Buy();
        g.Next();
        g.F.Panel("P_Garage").SetActive(false);
        g.Buy();

        Assert.Equal(100000, g.Prefs.Coins);
        Assert.False(g.F.Panel("P_LowCoins").ActiveSelf);
    }

    [Fact]
    public void SelectingCharacterZeroAlwaysSucceedsAndClosesTheGarage()
    {
        var g = Open();
        g.F.Sfx = 1;

        g.G.SelectVehicle_ToPlay();
        Assert.Equal(9, GameCharacters.characterCount); // at the press, before the wait
        Assert.Equal(1, g.F.PlaysOf("select"));
        Assert.Equal(1, g.F.Tween("SelectCharacter").Restarts);
        g.F.Host.Run(14);
        Assert.Equal(0, g.Prefs.Active);
        g.F.Host.Run(1);

        // The stored value is the character's index plus one, so 0 stays free to mean that none
        // has been chosen.
        Assert.Equal(1, g.Prefs.Active);
        Assert.True(GameCharacters.isCharacterChoosen);
        Assert.True(g.F.Panel("P_Home").ActiveSelf);
        Assert.False(g.F.Panel("P_Garage").ActiveSelf);
        Assert.True(g.F.Log.Contains("Select _ Vehicle # Character 0"));
    }

    /// <summary>
    /// A missing key logs the request to buy, 1 selects and stores 3 + 1 = 4, and 2 does nothing
    /// and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(null, "Buy Vehicle", 0)]
    [InlineData(1, "Select _ Vehicle # Character 3", 4)]
    [InlineData(2, null, 0)]
    public void SelectingABuyableCharacterDependsOnItsBoughtKey(int? bought, string? line, int active)
    {
        var g = Open(f =>
        {
            if (bought is { } value)
            {
                f.Host.Prefs.SetInt(PrefKeys.BoughtVehicle(3), value);
            }
        });
        g.Next();
        g.Next();
        g.Next();
        // Taken after browsing, so only lines written by the selection are compared below.
        var logged = g.F.Log.Entries.Count;

        g.Select();

        Assert.Equal(active, g.Prefs.Active);
        Assert.Equal(active != 0, GameCharacters.isCharacterChoosen);
        Assert.Equal(active == 0, g.F.Panel("P_Garage").ActiveSelf);
        var lines = g.F.Log.Entries.Skip(logged).Select(e => e.Message).ToArray();
        Assert.Equal(line is null ? Array.Empty<string>() : new[] { line }, lines);
    }

    [Fact]
    public void ClosingWithoutSelectingSetsTheFlagAndLeavesTheCount()
    {
        var g = Open();
        g.G.GarageClose();
        Assert.True(GameCharacters.isCharacterChoosen);
        Assert.Equal(0, GameCharacters.characterCount);

        // Reopening swaps the panels but keeps the flag; clearing it belongs to the start step.
        g.G.GarageOpen();
        Assert.False(g.F.Panel("P_Home").ActiveSelf);
        Assert.True(g.F.Panel("P_Garage").ActiveSelf);
        Assert.True(GameCharacters.isCharacterChoosen);
    }
}
