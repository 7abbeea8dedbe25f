/*
 * Checks the home scene's panels as a whole: the geometry of their buttons at several screen
 * sizes, the tweens registered under the ids that handlers restart, and the click sound of each
 * tapped button. The layout test opens one panel at a time and collects its visible buttons
 * through the recursive Buttons helper. The other two work on the running scene through
 * TweenSystem and the audio sources under "Sounds".
 */
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Tweens;
using Longball.Engine.Ui;

namespace Longball.Content.Tests.Flow;

[Collection(RunWideState.Name)]
public sealed class HomeLayoutTests
{
    /// <summary>Each panel with what is on show in it when it opens.</summary>
    private static readonly string[] Panels =
    {
        "P_Home", "P_Setting", "P_Character", "P_LowCoins", "P_Start", "P_RateUs", "P_MoreGames", "P_Exit",
        "P_PrivacyNotice", "P_Privacy",
    };

    /// <summary>
    /// The sizes cover the shapes 16:9, 4:3, 8:3 and 5:4, so anchoring is tried on both narrow and
    /// very wide screens.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(960, 720)]
    [InlineData(1920, 720)]
    [InlineData(1280, 1024)]
    public void TheButtonsOfEveryPanelStayOnScreenAndApart(int width, int height)
    {
        using var flow = PlayHost.OnFile().Start("Home");
        flow.Host.Get<ScreenInfo>().Resize(width, height);
        flow.Host.Get<UiSystem>().RefreshLayout();
        var screen = new ScreenRect(0f, 0f, width, height);

        foreach (var name in Panels)
        {
            // Anchored rectangles take their places once their panel has been shown.
            var panel = flow.Find(name);
            // Activates the panel and each parent above it, since a panel under a hidden parent
            // would stay hidden. The loop stops before the root, which has no parent.
            for (var shown = panel; shown.Parent is not null; shown = shown.Parent)
            {
                shown.SetActive(true);
            }

            flow.Host.Get<UiSystem>().RefreshLayout();
            var rects = Buttons(flow.Find(name)).Select(b => (b.Object.Name, Rect: b.Object.GetComponent<UiRect>()!.GetScreenRect()))
                .ToList();
            // Without this guard a panel with no buttons found would pass the checks below with
            // nothing tested.
            Assert.True(rects.Count > 0, $"{name} has no buttons");
            foreach (var (button, rect) in rects)
            {
                Assert.True(rect.Left >= screen.Left && rect.Top >= screen.Top && rect.Right <= screen.Right &&
                    rect.Bottom <= screen.Bottom, $"{name}/{button} at {rect} leaves the {width}x{height} screen");
            }

            for (var i = 0; i < rects.Count; i++)
            {
                for (var j = i + 1; j < rects.Count; j++)
                {
                    var overlap = rects[i].Rect.Intersect(rects[j].Rect);
                    // Two buttons collide only when the shared area exceeds half a pixel in both
                    // directions. A shared strip of 200 by 0.4 passes as touching edges, while 200
                    // by 0.6 fails.
                    Assert.True(overlap.Width <= 0.5f || overlap.Height <= 0.5f,
                        $"{name}: {rects[i].Name} and {rects[j].Name} overlap at {width}x{height}");
                }
            }

            // Closes the panel again before the next one is measured; the parents opened above
            // stay active.
            panel.SetActive(false);
        }
    }

    /// <summary>
    /// Ids are plain strings, so a misspelt one would simply match no tween. Counting the tweens
    /// under each id turns that silence into a failure.
    /// </summary>
    [Fact]
    public void EveryTweenIdAHandlerRestartsHasItsPressAnimation()
    {
        using var flow = PlayHost.OnFile().Start("Home");
        var tweens = flow.Host.Get<TweenSystem>();
        string[] ids =
        {
            "btn_exitOpen", "btn_exitNo", "btn_exitYes", "btn_sfxOff", "btn_sfxOn", "btn_settingOpen", "btn_settingBack",
            "btn_RateOpen", "btn_laterRate", "btn_submitRate", "btn_GameOpen", "btn_moregamesBack", "btn_PrivacyOpen",
            "right", "left", "unlockFirst", "SelectCharacter", "back_levelSelect",
        };
        Assert.All(ids, id => Assert.True(tweens.CountUnder(id) > 0, $"nothing registered under '{id}'"));
        // The free-play button shares the sound-on switch's id, so both punch together.
        Assert.Equal(2, tweens.CountUnder("btn_sfxOff"));
    }

    [Theory]
    [InlineData("Exit Click", "P_Home/Exit")]
    [InlineData("Exit No", "P_Home/Exit", "P_Exit/No")]
    [InlineData("More Games Click", "P_Home/More Games")]
    [InlineData("Rate Click", "P_Home/Rate Us")]
    [InlineData("Garage Click", "P_Home/Garage")]
    [InlineData("Garage Right", "P_Home/Garage", "P_Character/btn_Right")]
    public void EveryButtonPlaysItsOwnClickWhenSoundEffectsAreOn(string sound, params string[] taps)
    {
        using var flow = PlayHost.OnFile();
        // Effects read as off while the key is absent, so it is stored before the scene starts.
        flow.Prefs.SetInt("sfx", 1);
        flow.Start("Home");
        var sources = flow.Find("Sounds").Children.Select(c => c.GetComponent<Engine.Audio.AudioSource>()!).ToList();
        // Source names must be unique, or the lookup by name with Single further down would throw.
        Assert.Equal(sources.Count, sources.Select(s => s.Object.Name).Distinct().Count());

        foreach (var tap in taps)
        {
            flow.Tap(tap.Split('/'));
            // Long enough for the panel the button opens to be on show.
            flow.RunFor(0.6f);
        }

        // The pair of checks rules out doubled and foreign sounds. For "Exit No" there are two
        // taps: that sound plays once and the total is 2, leaving exactly one play for the Exit
        // button.
        Assert.Equal(1, sources.Single(s => s.Object.Name == sound).PlayCount);
        Assert.Equal(taps.Length, sources.Sum(s => s.PlayCount));
        Assert.False(flow.Sink.Contains(LogLevel.Warning, "was not played"));
    }

    private static IEnumerable<UiButton> Buttons(SceneObject panel)
    {
        // What is on show when the panel opens: hidden children (the other half of a switch pair, a closed pop-up,
        // the other modes' lists) are left out, as is a pop-up's content when the panel under it is checked.
        foreach (var child in panel.Children)
        {
            if (!child.ActiveSelf || (child.Name.StartsWith("P_", StringComparison.Ordinal) && child != panel))
            {
                continue;
            }

            // A button ends the descent, so anything nested inside it is not compared with it as
            // an overlap.
            if (child.GetComponent<UiButton>() is { } button)
            {
                yield return button;
                continue;
            }

            foreach (var below in Buttons(child))
            {
                yield return below;
            }
        }
    }
}
