/*
 * Tests the pattern shared by the home scene's panel buttons: a press plays a sound if the stored
 * setting allows it, restarts the button's tween at once and switches panels half a second later.
 * Handlers maps names to presses and Table gives the expected effect of each. The remaining tests
 * overlap several presses to show that the delayed switches run independently. Half a second is 25
 * frames of the host.
 */
using Longball.Game.Frontend;

namespace Longball.Game.Tests.Frontend;

/// <summary>
/// Test classes in the same xUnit collection do not run in parallel with one another, which matters
/// for state shared across the run.
/// </summary>
[Collection(RunWideState.Name)]
public class ButtonPatternTests
{
    /// <summary>
    /// Each opener stands before its closer. The test without sound presses the values in this
    /// order and expects every pair to end back at the home panel.
    /// </summary>
    private static readonly Dictionary<string, Action<HomeScene>> Handlers = new()
    {
        [nameof(ExitGame.ExitPanel_Open)] = h => h.Exit.ExitPanel_Open(),
        [nameof(ExitGame.ExitPanel_Close)] = h => h.Exit.ExitPanel_Close(),
        [nameof(Setting.SettingPanelOpen)] = h => h.Setting.SettingPanelOpen(),
        [nameof(Setting.SettingPanelClose)] = h => h.Setting.SettingPanelClose(),
        [nameof(RateUs.RateUS)] = h => h.Rate.RateUS(),
        [nameof(RateUs.LaterStart)] = h => h.Rate.LaterStart(),
        [nameof(MoreGames.MoreGameOpen)] = h => h.More.MoreGameOpen(),
        [nameof(MoreGames.MoreGame_Close)] = h => h.More.MoreGame_Close(),
    };

    public static TheoryData<string, string, string, string, string> Table => new()
    {
        // handler, its sound, its tween id, panels switched on after 0.5 s, panels switched off
        { nameof(ExitGame.ExitPanel_Open), "exit.click", "btn_exitOpen", "P_BG P_Exit", "P_Home" },
        { nameof(ExitGame.ExitPanel_Close), "exit.no", "btn_exitNo", "P_Home", "P_BG P_Exit" },
        { nameof(Setting.SettingPanelOpen), "setting.sfx", "btn_settingOpen", "P_BG P_Setting", "P_Home" },
        { nameof(Setting.SettingPanelClose), "setting.sfx", "btn_settingBack", "P_Home", "P_BG P_Setting" },
        { nameof(RateUs.RateUS), "rate.click", "btn_RateOpen", "P_BG P_RateUs", "P_Home" },
        { nameof(RateUs.LaterStart), "rate.later", "btn_laterRate", "P_Home", "P_BG P_RateUs" },
        { nameof(MoreGames.MoreGameOpen), "more.click", "btn_GameOpen", "P_BG P_MoreGames", "P_Home" },
        { nameof(MoreGames.MoreGame_Close), "more.click", "btn_moregamesBack", "P_Home", "P_BG P_MoreGames" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void PressPlaysItsSoundRestartsItsTweenAndSwitchesItsPanelsHalfASecondLater(
        string handler, string sound, string tweenId, string on, string off)
    {
        var h = HomeScene.Create();
        var onPanels = on.Split(' ');
        var offPanels = off.Split(' ');
        // Panels are put in the opposite of the expected end state, so that a switch which never
        // happens, or comes too early, is noticed.
        h.F.Set(false, onPanels);
        h.F.Set(true, offPanels);
        h.F.Sfx = 1;
        var before = h.Shown;

        Handlers[handler](h);

        Assert.Equal(1, h.F.PlaysOf(sound));
        Assert.Equal(1, h.F.TotalPlays);
        Assert.Equal(1, h.F.Tween(tweenId).Restarts);
        Assert.All(HomeScene.TweenIds.Where(id => id != tweenId), id => Assert.Equal(0, h.F.Tween(id).Restarts));
        // 24 frames are 0.48 s, so nothing may have changed yet; the 25th completes the half
        // second.
        h.F.Host.Run(24);
        Assert.Equal(before, h.Shown);

        h.F.Host.Run(1);
        Assert.All(onPanels, p => Assert.True(h.F.Panel(p).ActiveSelf, p));
        Assert.All(offPanels, p => Assert.False(h.F.Panel(p).ActiveSelf, p));
    }

    /// <summary>
    /// Sound needs a stored value of exactly 1; null leaves the setting unwritten. All the presses
    /// fall between the same two frames, so their switches land together after 25 frames, and only
    /// P_Home is left if they are applied in the order pressed.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void WithoutSfxExactlyOneNoSoundPlaysButTheTweenAndSwitchStillRun(int? sfx)
    {
        var h = HomeScene.Create();
        if (sfx is { } value)
        {
            h.F.Sfx = value;
        }

        foreach (var press in Handlers.Values)
        {
            press(h);
        }

        h.F.Host.Run(25);
        Assert.Equal(0, h.F.TotalPlays);
        Assert.Equal(1, h.F.Tween("btn_exitOpen").Restarts);
        Assert.Equal(1, h.F.Tween("btn_settingBack").Restarts);
        Assert.Equal(new[] { "P_Home" }, h.Shown); // every pair opened and closed again
    }

    /// <summary>
    /// The exit switch is due at frame 25 and the settings switch at frame 35. The second press
    /// neither cancels nor delays the first, so both panels end up showing.
    /// </summary>
    [Fact]
    public void TwoPanelButtonsWithinHalfASecondBothTakeEffect()
    {
        var h = HomeScene.Create();
        h.F.Sfx = 1;

        h.Exit.ExitPanel_Open();
        h.F.Host.Run(10);
        h.Setting.SettingPanelOpen();
        h.F.Host.Run(15);
        Assert.Equal(new[] { "P_BG", "P_Exit" }, h.Shown);

        h.F.Host.Run(10);
        Assert.Equal(new[] { "P_BG", "P_Exit", "P_Setting" }, h.Shown);
    }

    /// <summary>
    /// Open at frame 0, then close and open at frame 10. The last two are due together at frame 35;
    /// were they applied the other way round, P_Home would be showing at the end.
    /// </summary>
    [Fact]
    public void EveryPressRunsItsOwnRoutineToTheEnd()
    {
        var h = HomeScene.Create();
        h.F.Sfx = 1;

        h.More.MoreGameOpen();
        h.F.Host.Run(10);
        h.More.MoreGame_Close();
        h.More.MoreGameOpen();
        Assert.Equal(3, h.F.PlaysOf("more.click"));
        Assert.Equal(2, h.F.Tween("btn_GameOpen").Restarts);

        h.F.Host.Run(15); // the first open
        Assert.Equal(new[] { "P_BG", "P_MoreGames" }, h.Shown);
        h.F.Host.Run(10); // the close and the second open end in the same frame, in the order pressed
        Assert.Equal(new[] { "P_BG", "P_MoreGames" }, h.Shown);
    }

    /// <summary>
    /// Sound and panel switch must not depend on the tween, so a missing tween system costs only
    /// the animation.
    /// </summary>
    [Fact]
    public void WithoutATweenSystemThePressSkipsTheTween()
    {
        var h = HomeScene.Create(withTweens: false);
        h.F.Sfx = 1;

        h.Exit.ExitPanel_Open();
        h.F.Host.Run(25);

        Assert.Equal(1, h.F.PlaysOf("exit.click"));
        Assert.Equal(new[] { "P_BG", "P_Exit" }, h.Shown);
    }
}
