/*
 * Tests pausing and leaving a level for two controllers that share most of their behaviour. A rig
 * builds the controller in its own scene, runs one frame and exposes the panels and actions of
 * either type through one shape, so the same test body serves both. Pausing works through the
 * host's time scale, and leaving has to restore it before a loading screen starts. Level number
 * and level count are static, so tests set them after building the rig and the constructor resets
 * them.
 */
using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Prefs;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Modes;

[Collection(RunWideState.Name)]
public class PauseAndExitTests
{
    public PauseAndExitTests() => RunWideState.Reset();

    public static TheoryData<string> Controllers => new() { nameof(Mode0_Core), nameof(Mode1_Core) };

    [Theory]
    [MemberData(nameof(Controllers))]
    public void PauseStopsTimeAndShowsThePausePanelAndAgainResumes(string controller)
    {
        var rig = Rig.Build(controller, sfx: 1);

        // The scene creates the background shown, so finding it hidden means the controller hid it
        // on starting.
        Assert.False(rig.Background.ActiveSelf);
        rig.PauseToggle();
        Assert.True(rig.IsPause);
        Assert.Equal(0f, rig.Host.Clock.TimeScale);
        Assert.True(rig.PausePanel.ActiveSelf);
        Assert.True(rig.Background.ActiveSelf);
        Assert.False(rig.PauseButton.ActiveSelf);

        rig.PauseToggle();
        Assert.False(rig.IsPause);
        Assert.Equal(1f, rig.Host.Clock.TimeScale);
        Assert.False(rig.PausePanel.ActiveSelf);
        Assert.False(rig.Background.ActiveSelf);
        Assert.True(rig.PauseButton.ActiveSelf);
        // One click for the pause and one for the resume.
        Assert.Equal(2, rig.Click.PlayCount);
    }

    [Theory]
    [InlineData(nameof(Mode0_Core), 0)]
    [InlineData(nameof(Mode1_Core), 0)]
    [InlineData(nameof(Mode1_Core), 2)]
    public void WithSoundEffectsOffNoClickIsPlayed(string controller, int sfx)
    {
        var rig = Rig.Build(controller, sfx);

        rig.PauseToggle();
        rig.HomePanel();

        Assert.Equal(0, rig.Click.PlayCount);
        Assert.True(rig.HomeLoading.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(Mode0_Core), "home")]
    [InlineData(nameof(Mode0_Core), "restart")]
    [InlineData(nameof(Mode1_Core), "home")]
    [InlineData(nameof(Mode1_Core), "restart")]
    [InlineData(nameof(Mode1_Core), "next")]
    public void ExitsResumeTimeBeforeTheirLoadingScreenStarts(string controller, string exit)
    {
        var rig = Rig.Build(controller, sfx: 1);
        // With level 1 of 3 there is a next level, so the "next" row reaches its own loading
        // screen; on the last level it would go home instead.
        Mode1_Levels.mode1_lvlcount = 3;
        LevelSelection.lvlNo_Mode1 = 1;
        // Pausing first sets the time scale to 0; without it the later check for 1 would prove
        // nothing.
        rig.PauseToggle();

        var loading = exit switch
        {
            "home" => rig.HomeLoading,
            "restart" => rig.RestartLoading,
            _ => rig.NextLevelLoading!,
        };
        // The loading panel is still hidden, so the probe's creation hook waits until the exit
        // shows the panel. It then records the time scale at that very moment, which a check after
        // the exit could not tell.
        var probe = loading.AddComponent(new TimeScaleProbe());
        switch (exit)
        {
            case "home": rig.HomePanel(); break;
            case "restart": rig.RestartPanel(); break;
            default: rig.NextLevel!(); break;
        }

        Assert.Equal(1f, probe.TimeScaleWhenCreated);
        Assert.Equal(1f, rig.Host.Clock.TimeScale);
        Assert.True(loading.ActiveSelf);
        Assert.False(rig.PausePanel.ActiveSelf);
        // The pause panel goes away but the background stays, now behind the loading screen.
        Assert.True(rig.Background.ActiveSelf);
        // One click comes from the pause and one from the exit.
        Assert.Equal(2, rig.Click.PlayCount);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("restart")]
    [InlineData("next")]
    public void Mode1ExitsHideTheLevelEndPanels(string exit)
    {
        var rig = Rig.Build(nameof(Mode1_Core), sfx: 0);
        // Level 1 of 2 keeps the "next" row on the path to the next level.
        Mode1_Levels.mode1_lvlcount = 2;
        LevelSelection.lvlNo_Mode1 = 1;
        // Both end panels are shown by hand, so each exit has to hide the two of them whichever
        // one a level ended with.
        rig.Complete!.SetActive(true);
        rig.Failed!.SetActive(true);

        switch (exit)
        {
            case "home": rig.HomePanel(); break;
            case "restart": rig.RestartPanel(); break;
            default: rig.NextLevel!(); break;
        }

        Assert.False(rig.Complete.ActiveSelf);
        Assert.False(rig.Failed.ActiveSelf);
    }

    [Fact]
    public void NextLevelBeforeTheLastMode1LevelGoesOnToTheNextOne()
    {
        var rig = Rig.Build(nameof(Mode1_Core), sfx: 0);
        Mode1_Levels.mode1_lvlcount = 3;
        LevelSelection.lvlNo_Mode1 = 2;

        rig.NextLevel!();

        // Level 2 of 3 moves to 3. The number is raised in the static field, where it survives the
        // scene change.
        Assert.Equal(3, LevelSelection.lvlNo_Mode1);
        Assert.True(rig.NextLevelLoading!.ActiveSelf);
        Assert.False(rig.HomeLoading.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void NextLevelOnTheLastMode1LevelGoesHomeAndKeepsTheLevelNumber(int level, int count)
    {
        var rig = Rig.Build(nameof(Mode1_Core), sfx: 0);
        Mode1_Levels.mode1_lvlcount = count;
        LevelSelection.lvlNo_Mode1 = level;

        rig.NextLevel!();

        Assert.Equal(level, LevelSelection.lvlNo_Mode1);
        Assert.True(rig.HomeLoading.ActiveSelf);
        Assert.False(rig.NextLevelLoading!.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(Controllers))]
    public void AReloadedSceneStartsUnpausedAndPausesOnTheFirstPress(string controller)
    {
        var rig = Rig.Build(controller, sfx: 0);
        rig.PauseToggle();
        rig.RestartPanel();
        // Reloads the scene by its own index, and the following frame lets the new controller
        // start.
        rig.Host.Scenes.Load(rig.Host.Scenes.ActiveBuildIndex);
        rig.Host.Run(1);

        // The old rig still points at the controller and panels of the unloaded scene, so they
        // must be looked up again. The host is the same one in both rigs.
        var again = rig.Reread();
        Assert.NotSame(rig.Core, again.Core);
        Assert.False(again.IsPause);
        // If the paused state had carried over, this first press would resume and leave the time
        // scale at 1.
        again.PauseToggle();
        Assert.Equal(0f, rig.Host.Clock.TimeScale);
        Assert.True(again.PausePanel.ActiveSelf);
    }

    /// <summary>
    /// Records the time scale when its object first becomes active, which makes the order of two
    /// steps inside one call visible.
    /// </summary>
    private sealed class TimeScaleProbe : Component
    {
        /// <summary>
        /// Stays null until the hook runs, so a loading panel that is never shown fails the
        /// comparison with 1.
        /// </summary>
        public float? TimeScaleWhenCreated { get; private set; }

        protected override void OnCreated() => TimeScaleWhenCreated = Time.TimeScale;
    }

    /// <summary>Mode0_Core or Mode1_Core in a scene of its own, with its panels and click sound.</summary>
    private sealed record Rig(
        GameHost Host,
        Component Core,
        SceneObject PausePanel,
        SceneObject Background,
        SceneObject PauseButton,
        SceneObject HomeLoading,
        SceneObject RestartLoading,
        SceneObject? NextLevelLoading,
        SceneObject? Complete,
        SceneObject? Failed,
        AudioSource Click,
        Action PauseToggle,
        Action HomePanel,
        Action RestartPanel,
        Action? NextLevel)
    {
        /// <summary>
        /// Reads the controller's field on each access, so it follows later toggles. The cast holds
        /// because a rig is only made from one of the two controller types.
        /// </summary>
        public bool IsPause => Core is Mode0_Core zero ? zero.isPause : ((Mode1_Core)Core).isPause;

        public static Rig Build(string controller, int sfx)
        {
            // Each controller gets the scene of its own mode. The builder runs on each load of
            // that scene, which is what gives the reload test a fresh controller.
            var (host, _) = ModeTestScenes.Create(controller == nameof(Mode0_Core) ? ModeTestScenes.FreePlay : ModeTestScenes.Points,
                (_, scene) => BuildScene(controller, scene));
            // Stored before the first frame, so the controller starts with the setting in place.
            host.Prefs.SetInt(PrefKeys.Sfx, sfx);
            host.Run(1);
            return Read(host);
        }

        public Rig Reread() => Read(Host);

        private static void BuildScene(string controller, Scene scene)
        {
            // The name is the link to the lookup after loading; changing it here alone would make
            // that lookup fail.
            var core = scene.CreateObject("Controller");
            if (controller == nameof(Mode0_Core))
            {
                core.AddComponent(new Mode0_Core
                {
                    P_pause = scene.Panel("P_pause", shown: false),
                    P_bg = scene.Panel("P_bg"),
                    HomeLoading = scene.Panel("HomeLoading", shown: false),
                    RestartLoading = scene.Panel("RestartLoading", shown: false),
                    btn_pause = scene.Panel("btn_pause"),
                    btn_click = scene.Sound("btn_click"),
                });
                return;
            }

            core.AddComponent(new Mode1_Core
            {
                P_pause = scene.Panel("P_pause", shown: false),
                P_bg = scene.Panel("P_bg"),
                P_complete = scene.Panel("P_complete", shown: false),
                P_failed = scene.Panel("P_failed", shown: false),
                HomeLoading = scene.Panel("HomeLoading", shown: false),
                nextLevelLoading = scene.Panel("nextLevelLoading", shown: false),
                RestartLoading = scene.Panel("RestartLoading", shown: false),
                btn_pause = scene.Panel("btn_pause"),
                btn_click = scene.Sound("btn_click"),
            });
        }

        /// <summary>
        /// Finds the controller in the active scene and binds the actions to that instance. For the
        /// first controller type the next-level members and the end panels are null, so tests that
        /// use them must build the other one.
        /// </summary>
        private static Rig Read(GameHost host)
        {
            var holder = host.ActiveScene!.Find("Controller")!;
            if (holder.GetComponent<Mode0_Core>() is { } zero)
            {
                return new Rig(host, zero, zero.P_pause!, zero.P_bg!, zero.btn_pause!, zero.HomeLoading!,
                    zero.RestartLoading!, null, null, null, zero.btn_click!, zero.PauseToggle, zero.HomePanel,
                    zero.RestartPanel, null);
            }

            var one = holder.GetComponent<Mode1_Core>()!;
            return new Rig(host, one, one.P_pause!, one.P_bg!, one.btn_pause!, one.HomeLoading!, one.RestartLoading!,
                one.nextLevelLoading, one.P_complete, one.P_failed, one.btn_click!, one.PauseToggle, one.HomePanel,
                one.RestartPanel, one.NextLevel);
        }
    }
}
