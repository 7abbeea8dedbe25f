/*
 * Covers the start panel: opening it, closing it with a delay, and switching between the five mode
 * tabs. Opening and switching take effect at once, while closing starts a wait that only advances
 * as the host runs frames. The timing tests count those frames, 25 of them making the half second.
 */
using Longball.Engine.Core;
using Longball.Engine.Tweens;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Modes;

[Collection(RunWideState.Name)]
public class StartPanelTests
{
    public StartPanelTests() => RunWideState.Reset();

    [Fact]
    public void OpeningHidesTheHomePanelAndShowsTheStartPanel()
    {
        var (_, panel) = Build(sfx: 1);

        panel.StartPanelOpen();

        Assert.False(panel.P_Home!.ActiveSelf);
        Assert.True(panel.P_BG!.ActiveSelf);
        Assert.True(panel.P_Start!.ActiveSelf);
        Assert.Equal(1, panel.btn_click!.PlayCount);
    }

    [Fact]
    public void ClosingRestartsTheBackTweenAndShowsTheHomePanelHalfASecondLater()
    {
        var (host, panel) = Build(sfx: 0);
        panel.StartPanelOpen();
        // A tween is registered under the identifier the panel uses for closing, so that the test
        // can see it start.
        var tween = new ScalePunch(panel.P_Start!);
        host.Get<TweenSystem>().Register(StartPanel.BACK_TWEEN, tween);

        panel.StartPanelClose();

        Assert.True(tween.IsPlaying);
        Assert.Equal(0, panel.btn_click!.PlayCount);
        // After 24 frames, 0.48 s at 0.02 s each, nothing may have switched yet; the 25th
        // completes the wait and swaps the panels.
        host.Run(24);
        Assert.False(panel.P_Home!.ActiveSelf);
        Assert.True(panel.P_Start!.ActiveSelf);

        host.Run(1);
        Assert.True(panel.P_Home.ActiveSelf);
        Assert.False(panel.P_BG!.ActiveSelf);
        Assert.False(panel.P_Start.ActiveSelf);
    }

    [Fact]
    public void EveryCloseRunsItsOwnWait()
    {
        var (host, panel) = Build(sfx: 0);
        panel.StartPanelClose();
        // The first close is at frame 0 and the second at frame 10, so their waits end at frames
        // 25 and 35.
        host.Run(10);
        panel.StartPanelOpen();
        panel.StartPanelClose();

        // The first close ends 0.5 s after its own press, over the second open.
        host.Run(15);
        Assert.True(panel.P_Home!.ActiveSelf);
        // Hides the home panel again at frame 25. Ten frames later only the second close can have
        // brought it back, which shows that neither close cancelled or replaced the other.
        panel.StartPanelOpen();
        host.Run(10);
        Assert.True(panel.P_Home.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void AModeTabShowsItsLevelListAloneWithItsOwnSound(int mode)
    {
        var (_, panel) = Build(sfx: 1);
        // Lists and sounds stand in mode order, so index i belongs to mode i + 1.
        var lists = new[] { panel.SP_Mode1!, panel.SP_Mode2!, panel.SP_Mode3!, panel.SP_Mode4!, panel.SP_Mode5! };
        var sounds = new[] { panel.mode1!, panel.mode2!, panel.mode3!, panel.mode4!, panel.mode5! };

        switch (mode)
        {
            case 1: panel.Mode1(); break;
            case 2: panel.Mode2(); break;
            case 3: panel.Mode3(); break;
            case 4: panel.Mode4(); break;
            default: panel.Mode5(); break;
        }

        // The lists are all built shown, so the tab has to hide the other four and not just show
        // its own.
        Assert.Equal(Enumerable.Range(1, 5).Select(m => m == mode).ToArray(), lists.Shown());
        Assert.Equal(Enumerable.Range(1, 5).Select(m => m == mode ? 1 : 0), sounds.Select(s => s.PlayCount));
        // Sound effects are on, yet a tab plays its own sound in place of the general click.
        Assert.Equal(0, panel.btn_click!.PlayCount);
    }

    /// <summary>
    /// Creates the home scene with the home panel shown and the start panel hidden, stores the
    /// sound setting and runs one frame, so a test begins with a started component.
    /// </summary>
    private static (GameHost Host, StartPanel Panel) Build(int sfx)
    {
        StartPanel? panel = null;
        var (host, _) = ModeTestScenes.Create(ModeTestScenes.Home, (_, scene) =>
        {
            panel = new StartPanel
            {
                P_Home = scene.Panel("P_Home"),
                P_Start = scene.Panel("P_Start", shown: false),
                P_BG = scene.Panel("P_BG", shown: false),
                SP_Mode1 = scene.Panel("SP_Mode1"),
                SP_Mode2 = scene.Panel("SP_Mode2"),
                SP_Mode3 = scene.Panel("SP_Mode3"),
                SP_Mode4 = scene.Panel("SP_Mode4"),
                SP_Mode5 = scene.Panel("SP_Mode5"),
                btn_click = scene.Sound("btn_click"),
                mode1 = scene.Sound("mode1"),
                mode2 = scene.Sound("mode2"),
                mode3 = scene.Sound("mode3"),
                mode4 = scene.Sound("mode4"),
                mode5 = scene.Sound("mode5"),
            };
            scene.CreateObject("StartPanel").AddComponent(panel);
        });
        host.Prefs.SetInt(PrefKeys.Sfx, sfx);
        host.Run(1);
        return (host, panel!);
    }
}
