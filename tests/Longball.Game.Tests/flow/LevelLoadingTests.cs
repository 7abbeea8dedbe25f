/*
 * Tests the home scene's loading panel, which counts a percentage up over game time and then opens
 * a scene chosen by the stored mode. Make builds the home scene with the panel switched off and
 * runs one frame; the tests then switch the panel on and step the host. Frames from Host.Run last
 * 0.02 s, so at speed 50 the count gains 1 % per frame.
 */
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Flow;
using Longball.Game.Saved;

namespace Longball.Game.Tests.Flow;

public class LevelLoadingTests
{
    private sealed record Fixture(GameHost Host, LevelLoading Loader, SceneObject Panel, Scene Home);

    private static Fixture Make(int mode, float speed = 50f)
    {
        LevelLoading? loader = null;
        SceneObject? panel = null;
        Scene? home = null;
        var host = BuildOrderHost.Create(SceneNames.Home, (h, scene) =>
        {
            home = scene;
            h.Prefs.SetInt(PrefKeys.Mode, mode);
            panel = scene.CreateObject("P_Loading");
            // The panel goes off before the loader is added, so the loader begins its work only
            // when a test switches the panel on, by which time the mode is stored.
            panel.SetActive(false);
            loader = panel.AddComponent(new LevelLoading
            {
                loadingImg = panel.AddChild("Bar").AddComponent(new UiImage { FillAmount = 0f }),
                loadingText = panel.AddChild("Label").AddComponent(new UiText()),
                speed = speed,
                obj_HomeMusic = scene.CreateObject("HomeMusic"),
                obj_levelLoad_Sound = scene.CreateObject("LoadSound"),
            });
            loader.obj_levelLoad_Sound.SetActive(false);
        });
        host.Run(1);
        return new Fixture(host, loader!, panel!, home!);
    }

    /// <summary>
    /// Home has build index 1, and the target is that index plus the mode plus one: mode 1 gives 3,
    /// which is Points, and mode 3 gives 5, Tournament.
    /// </summary>
    [Theory]
    [InlineData(1, SceneNames.Points)]
    [InlineData(2, SceneNames.Time)]
    [InlineData(3, SceneNames.Tournament)]
    public void FullCountLoadsTheModeSceneCountedFromTheActiveBuildIndex(int mode, string scene)
    {
        var f = Make(mode);
        f.Panel.SetActive(true);
        Assert.False(f.Loader.obj_HomeMusic.ActiveSelf);
        Assert.True(f.Loader.obj_levelLoad_Sound.ActiveSelf);

        // 50 % a second: full after 2 s; the load starts on the next frame.
        f.Host.Run(100);
        Assert.Equal(100f, f.Loader.currentamount, 3);
        Assert.Equal("100 %", f.Loader.loadingText.Text);
        Assert.Equal(1f, f.Loader.loadingImg.FillAmount, 3);
        Assert.Same(f.Home, f.Host.Scenes.Active);

        f.Host.Clock.TimeScale = 0.5f; // the leaving step sets it back to 1
        f.Host.Run(1);
        Assert.Equal(scene, f.Host.Scenes.Active!.Name);
        Assert.Equal(1f, f.Host.Clock.TimeScale);
    }

    /// <summary>
    /// These modes lead to no scene. 400 frames are 8 s, far beyond the 2 s needed to fill, so a
    /// late load or a count running past 100 would show.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(5)]
    public void OtherModesCountToFullAndStay(int mode)
    {
        var f = Make(mode);
        f.Panel.SetActive(true);
        f.Host.Run(400);

        Assert.Same(f.Home, f.Host.Scenes.Active);
        Assert.Equal(1f, f.Loader.loadingImg.FillAmount, 3);
        Assert.Equal("100 %", f.Loader.loadingText.Text);
    }

    [Fact]
    public void LabelShowsTheWholePartFollowedByAPercentSign()
    {
        var f = Make(mode: 1);
        f.Panel.SetActive(true);

        // At the desktop's 60 frames a second the first step is 0.83 %, shown as "0 %".
        f.Host.RunFrame(1f / 60f);
        Assert.Equal("0 %", f.Loader.loadingText.Text);
        // Two steps make 1.67 %. The label cuts the fraction off; rounding would show "2 %" here.
        f.Host.RunFrame(1f / 60f);
        Assert.Equal("1 %", f.Loader.loadingText.Text);
        Assert.Equal(f.Loader.currentamount / 100f, f.Loader.loadingImg.FillAmount, 5);
    }
}
