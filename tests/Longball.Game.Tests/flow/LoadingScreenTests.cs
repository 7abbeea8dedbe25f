/*
 * Runs one set of expectations over six loading screens that fill a bar, show an advertisement on
 * the way and then let a scene load take over. Make turns a class name into a loader wired to the
 * shared fixture, whose panel starts switched off; switching it on starts the loader. Progress has
 * two phases: the bar first follows elapsed game time over loadingTime, then a closing phase
 * raises it by one per second until it is full, and activation waits for the load to be ready.
 * Frames of 0.02 s make the frame numbers in the assertions exact.
 */
using Longball.Engine.Core;
using Longball.Game.Flow;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Flow;

public class LoadingScreenTests
{
    /// <summary>
    /// The fixture calls the lambda last, when bar, label and sound objects already exist, so the
    /// loader can be wired to them. The mode is stored before the loader is created. An unknown
    /// kind throws, so a misspelt row cannot pass unnoticed.
    /// </summary>
    private static LoaderFixture<Component> Make(string kind, string at, float loadingTime = 1f, int mode = 1) =>
        LoaderFixture<Component>.Build(at, f =>
        {
            f.Host.Prefs.SetInt(PrefKeys.Mode, mode);
            return kind switch
            {
                nameof(Panel_Loading) => new Panel_Loading
                {
                    loadingImg = f.Bar,
                    loadingText = f.Label,
                    loadingTime = loadingTime,
                    P_bg = f.Panel.Scene!.CreateObject("P_bg"),
                },
                nameof(Loading_Home) => new Loading_Home { loadingImg = f.Bar, loadingText = f.Label, loadingTime = loadingTime },
                nameof(Loading_Restart) => new Loading_Restart { loadingImg = f.Bar, loadingText = f.Label, loadingTime = loadingTime },
                nameof(Loading_NextLevel) => new Loading_NextLevel { loadingImg = f.Bar, loadingText = f.Label, loadingTime = loadingTime },
                nameof(Loading_FreePlay) => new Loading_FreePlay
                {
                    loadingImg = f.Bar,
                    loadingText = f.Label,
                    loadingTime = loadingTime,
                    obj_HomeMusic = f.HomeMusic,
                    obj_levelLoad_Sound = f.LoadSound,
                },
                nameof(Loading_ArcadePlay) => new Loading_ArcadePlay
                {
                    loadingImg = f.Bar,
                    loadingText = f.Label,
                    loadingTime = loadingTime,
                    obj_HomeMusic = f.HomeMusic,
                    obj_levelLoad_Sound = f.LoadSound,
                },
                _ => throw new ArgumentException(kind),
            };
        });

    /// <summary>
    /// Reads the flag through the interface the loaders share; a loader that does not implement it
    /// fails here with a cast error.
    /// </summary>
    private static bool AdShown(Component loader) => ((ILoadingScreen)loader).AdShown;

    /// <summary>
    /// Columns are the loader, the scene its panel stands in, the scene it must open and the bar
    /// value at which the advertisement is due. Restart and next level name the same scene twice
    /// because they load it afresh.
    /// </summary>
    public static TheoryData<string, string, string, float> Loaders => new()
    {
        { nameof(Panel_Loading), BuildOrderHost.Startup, SceneNames.Home, 0.7f },
        { nameof(Loading_Home), SceneNames.Points, SceneNames.Home, 0.7f },
        { nameof(Loading_Restart), SceneNames.Time, SceneNames.Time, 0.7f },
        { nameof(Loading_NextLevel), SceneNames.Points, SceneNames.Points, 0.7f },
        { nameof(Loading_FreePlay), SceneNames.Home, SceneNames.FreePlay, 0.5f },
        { nameof(Loading_ArcadePlay), SceneNames.Home, SceneNames.Points, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Loaders))]
    public void BarFillsOverLoadingTimeThenTheTargetTakesOver(string kind, string at, string target, float threshold)
    {
        var f = Make(kind, at);
        var adAt = -1;
        f.Panel.SetActive(true);
        // Entry 0 is read straight after the switch, so index k holds the state after frame k. The
        // fixture's bar starts at 0.3 and its label at "scene text", so a first label of "0"
        // proves that the first step has already run.
        var fills = new List<float> { f.Bar.FillAmount };
        var labels = new List<string> { f.Label.Text };
        var replacedAt = -1;
        for (var frame = 1; frame <= 200 && replacedAt < 0; frame++)
        {
            if (adAt < 0 && AdShown(f.Loader))
            {
                // The flag is looked at before the frame runs, so what it shows belongs to the
                // previous frame's entry in fills, hence the minus one.
                adAt = frame - 1;
            }

            f.Host.RunFrame(0.02f);
            fills.Add(f.Bar.FillAmount);
            labels.Add(f.Label.Text);
            replacedAt = f.Replaced ? frame : -1;
        }

        // About 2 per frame at 50 frames a second; the first step runs in the frame the panel is switched on.
        Assert.Equal(Enumerable.Range(0, 50).Select(k => (2 * k).ToString()), labels.Take(50));

        // The last filling frame leaves the bar just below 1; the closing phase then ends at once, so activation is
        // allowed one frame later, although the load itself has been ready since its third frame.
        Assert.InRange(fills[50], 0.99f, 0.99999994f);
        Assert.Equal(fills[50], fills[51]);
        Assert.Equal(51, replacedAt);
        Assert.Equal(target, f.Host.Scenes.Active!.Name);
        // The name alone would not prove a load for the loaders that reopen their own scene, so
        // the scene object must differ too.
        Assert.NotSame(f.FirstScene, f.Host.Scenes.Active);

        // The advertising moment is the first step whose progress reaches the threshold.
        Assert.True(adAt > 0);
        Assert.True(fills[adAt] >= threshold);
        Assert.True(fills[adAt - 1] < threshold);
    }

    [Fact]
    public void OnlyTheStartupPanelLogsAdCallingAndOnlyOnce()
    {
        var panel = Make(nameof(Panel_Loading), BuildOrderHost.Startup);
        panel.ShowAndRun(200);
        Assert.Equal(1, panel.Log.Count(LogLevel.Warning, "Ad Calling"));

        var home = Make(nameof(Loading_Home), SceneNames.Points);
        home.ShowAndRun(200);
        Assert.False(home.Log.Contains("Ad Calling"));
    }

    [Fact]
    public void StartupPanelShowsTheBackdropWhenShown()
    {
        var f = Make(nameof(Panel_Loading), BuildOrderHost.Startup);
        var loader = (Panel_Loading)f.Loader;
        // A newly created object is active, so the backdrop is switched off first; otherwise the
        // assertion would hold without the loader doing anything.
        loader.P_bg.SetActive(false);
        f.Panel.SetActive(true);
        Assert.True(loader.P_bg.ActiveSelf);
    }

    /// <summary>
    /// After 25 frames the bar stands at 0.5. The 0.6 s frame shows only 0.52, yet its time ends
    /// the filling phase, so the next frame of 0.05 s is a closing step: the bar moves to 0.57 and
    /// the label to "57" instead of jumping to full.
    /// </summary>
    [Fact]
    public void LongLastFillingFrameLeavesTheBarShortAndItRisesAtOnePerSecond()
    {
        var f = Make(nameof(Loading_Home), SceneNames.Points);
        f.Panel.SetActive(true);
        f.Host.Run(25);
        var before = f.Bar.FillAmount;
        Assert.InRange(before, 0.49f, 0.51f);

        // The long frame shows the progress of the time before it, then carries the elapsed time past 1 s.
        f.Host.RunFrame(0.6f);
        var last = f.Bar.FillAmount;
        Assert.Equal(before + 0.02f, last, 5);
        Assert.False(f.Replaced);

        f.Host.RunFrame(0.05f);
        Assert.Equal(last + 0.05f, f.Bar.FillAmount, 5);
        Assert.Equal(((int)MathF.Round((last + 0.05f) * 100f)).ToString(), f.Label.Text);
        Assert.True(f.Replaced); // the load was ready, so activation came with the first closing step
    }

    [Fact]
    public void ClosingPhaseWaitsForTheLoadBeforeAllowingActivation()
    {
        // A fill time shorter than one frame: the closing phase starts with an empty bar and a load just begun.
        var f = Make(nameof(Loading_Home), SceneNames.Points, loadingTime: 0.01f);
        var run = f.ShowAndRun(20);

        // Closing steps add the frame time itself, 0.02 each. Rounding to four places absorbs the
        // error of repeated float addition.
        Assert.Equal(new[] { 0f, 0.02f, 0.04f, 0.06f, 0.08f }, run.Fills.Select(v => MathF.Round(v, 4)));
        Assert.Equal(new[] { "0", "2", "4", "6", "8" }, run.Labels);
        Assert.Equal(4, run.ReplacedAt); // the load reports 0.9 at the end of frame 3
        Assert.Equal(SceneNames.Home, f.Host.Scenes.Active!.Name);
    }

    [Fact]
    public void AtTimeScaleZeroTheBarStandsStill()
    {
        var f = Make(nameof(Loading_Home), SceneNames.Points);
        f.Panel.SetActive(true);
        f.Host.Run(10);
        f.Host.Clock.TimeScale = 0f;
        f.Host.Run(1); // shows the time that passed before the pause
        var held = f.Bar.FillAmount;
        // 200 frames would be 4 s at normal speed, enough to fill the bar and change scene if the
        // loader ignored the time scale.
        f.Host.Run(200);
        Assert.Equal(held, f.Bar.FillAmount);
        Assert.False(f.Replaced);
    }

    [Fact]
    public void NextLevelAddsFiftyCoinsWhenShownBeforeTheLevelLoads()
    {
        var f = Make(nameof(Loading_NextLevel), SceneNames.Points);
        f.Host.Prefs.SetInt(PrefKeys.GameCoin, 120);

        f.Panel.SetActive(true);
        Assert.Equal(170, f.Host.Prefs.GetInt(PrefKeys.GameCoin));
        Assert.False(f.Replaced);

        // ShowAndRun sets the panel active again. It is active already, so this must not count as
        // a second showing, and neither may the load that follows pay the coins again.
        f.ShowAndRun(200);
        Assert.Equal(170, f.Host.Prefs.GetInt(PrefKeys.GameCoin));
    }

    [Theory]
    [InlineData(nameof(Loading_FreePlay))]
    [InlineData(nameof(Loading_ArcadePlay))]
    public void HomeLoadersSwapTheHomeMusicForTheLoadingSound(string kind)
    {
        var f = Make(kind, SceneNames.Home);
        f.Panel.SetActive(true);
        Assert.False(f.HomeMusic.ActiveSelf);
        Assert.True(f.LoadSound.ActiveSelf);
    }

    [Fact]
    public void FreePlayOpensTheBuildIndexTheSceneGives()
    {
        // Index 4 in the build order is Time, which differs from the FreePlay scene this loader
        // opens when the field is left alone.
        var f = Make(nameof(Loading_FreePlay), SceneNames.Home);
        ((Loading_FreePlay)f.Loader).scentName = 4;
        f.ShowAndRun(200);
        Assert.Equal(SceneNames.Time, f.Host.Scenes.Active!.Name);
    }

    [Theory]
    [InlineData(1, SceneNames.Points)]
    [InlineData(2, SceneNames.Time)]
    [InlineData(3, SceneNames.Tournament)]
    public void ArcadePlayOpensTheStoredModeByName(int mode, string scene)
    {
        var f = Make(nameof(Loading_ArcadePlay), SceneNames.Home, mode: mode);
        var run = f.ShowAndRun(200);
        Assert.Equal(51, run.ReplacedAt);
        Assert.Equal(scene, f.Host.Scenes.Active!.Name);
    }

    /// <summary>
    /// Modes outside 1 to 3 start no load. The bar and label keep the fixture's own values, which
    /// shows that no progress step ever wrote to them, and 300 frames leave ample time for a late
    /// one. The home music is switched off all the same.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(-3)]
    public void ArcadePlayWithAnotherModeLogsInvalidChoiceAndLoadsNothing(int mode)
    {
        var f = Make(nameof(Loading_ArcadePlay), SceneNames.Home, mode: mode);
        var run = f.ShowAndRun(300);

        Assert.Equal(-1, run.ReplacedAt);
        Assert.Equal(1, f.Log.Count("Invalid Choice"));
        Assert.Null(((Loading_ArcadePlay)f.Loader).operation);
        Assert.All(run.Fills, v => Assert.Equal(0.3f, v));
        Assert.All(run.Labels, t => Assert.Equal("scene text", t));
        Assert.False(AdShown(f.Loader));
        Assert.False(f.HomeMusic.ActiveSelf);
    }

    /// <summary>
    /// The load begins in the same call that shows the panel, and the loader keeps it in operation.
    /// Activation stays forbidden at this point, so the scene cannot change before the bar has run
    /// its course.
    /// </summary>
    [Fact]
    public void ArcadePlayKeepsTheRunningLoad()
    {
        var f = Make(nameof(Loading_ArcadePlay), SceneNames.Home, mode: 2);
        f.Panel.SetActive(true);
        var operation = ((Loading_ArcadePlay)f.Loader).operation;
        Assert.NotNull(operation);
        Assert.Equal(SceneNames.Time, operation!.SceneName);
        Assert.False(operation.AllowActivation);
    }
}
