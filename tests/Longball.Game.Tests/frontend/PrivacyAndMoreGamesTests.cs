/*
 * Covers the privacy notice, the policy link, the promoted games' store pages and the
 * self-scrolling privacy text. The first three run on a HomeScene and read opened pages from the
 * recording platform, which keeps them in order. The scrolling text has a small host of its own
 * from MakeScroll, with just two panels and a scrollbar. Delays are counted in frames of 0.02 s.
 */
using Longball.Engine.Core;
using Longball.Engine.Ui;
using Longball.Game.Frontend;

namespace Longball.Game.Tests.Frontend;

/// <summary>
/// Shares a collection with the other home and garage tests, so xUnit does not run them at the same
/// time over the same static values.
/// </summary>
[Collection(RunWideState.Name)]
public class PrivacyAndMoreGamesTests
{
    [Fact]
    public void NoticeOpensAndIsAcceptedAtOnce()
    {
        var h = HomeScene.Create();
        h.F.Sfx = 1;

        h.Privacy.Privacies();
        Assert.Equal(new[] { "P_BG" }, h.Shown);
        Assert.Equal(1, h.F.PlaysOf("privacy.click"));

        h.Privacy.PoliciesAccept();
        Assert.Equal(new[] { "P_Home" }, h.Shown);
        Assert.Equal(1, h.F.PlaysOf("privacy.accept"));
        Assert.Equal(0, h.F.Host.Routines.Count);
    }

    [Fact]
    public void PolicyLinkOpensThePageOneSecondAfterEachPress()
    {
        var h = HomeScene.Create();
        h.F.Sfx = 1;

        h.Privacy.PrivacyPolicyLINK();
        Assert.Equal(1, h.F.PlaysOf("privacy.accept"));
        Assert.Equal(1, h.F.Tween("btn_PrivacyOpen").Restarts);
        // The presses are 20 frames apart and each has its own wait of 50 frames: the first page
        // opens at frame 50 and the second at frame 70.
        h.F.Host.Run(20);
        h.Privacy.PrivacyPolicyLINK();
        h.F.Host.Run(29);
        Assert.Empty(h.F.Platform.OpenedUrls);

        h.F.Host.Run(1);
        Assert.Equal(new[] { StoreLinks.PrivacyPolicy }, h.F.Platform.OpenedUrls);
        h.F.Host.Run(20);
        Assert.Equal(2, h.F.Platform.OpenedUrls.Count);
        Assert.Equal("https", StoreLinks.PrivacyPolicy.Scheme);
        Assert.Equal(new[] { "P_Home" }, h.Shown);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void GameButtonsOpenTheirStorePageAndCloseThePanelAtOnce(int button)
    {
        var h = HomeScene.Create();
        h.F.Sfx = 1;
        // Puts the panels in the state they have while the games panel is open, so the press has
        // something to close.
        h.F.Set(false, "P_Home");
        h.F.Set(true, "P_BG", "P_MoreGames");

        // The method is found by name at run time, so renaming a PromoGame method fails here and
        // not at compile time. Buttons count from 1 and the id list from 0.
        typeof(MoreGames).GetMethod($"PromoGame{button}")!.Invoke(h.More, null);

        var id = StoreLinks.PromoGameIds[button - 1];
        var page = Assert.Single(h.F.Platform.OpenedUrls);
        Assert.Equal(StoreLinks.StoreDetailsBase + "?id=" + Uri.EscapeDataString(id), page.AbsoluteUri);
        Assert.Equal("https", page.Scheme);
        Assert.Equal(new[] { "P_Home" }, h.Shown);
        Assert.Equal(1, h.F.PlaysOf("more.click"));
    }

    /// <summary>
    /// A repeated id would send two buttons to the same page, which the test above would not notice
    /// because it reads the same list.
    /// </summary>
    [Fact]
    public void TheSixTitlesHaveDistinctIdentifiers() =>
        Assert.Equal(6, StoreLinks.PromoGameIds.Distinct().Count());

    private sealed record Scroll(GameHost Host, PrivacyContentControl Control, SceneObject Home, SceneObject Panel);

    /// <summary>
    /// The panel starts open and the home panel hidden, the reverse of what closing must leave. The
    /// control sits on an object outside the panel, so hiding the panel does not switch it off.
    /// </summary>
    private static Scroll MakeScroll(float speed)
    {
        PrivacyContentControl? control = null;
        SceneObject? home = null, panel = null;
        var host = GameTestHost.Create((_, scene) =>
        {
            home = scene.CreateObject("P_Home");
            home.SetActive(false);
            panel = scene.CreateObject("P_Privacy");
            control = scene.CreateObject("Scroller").AddComponent(new PrivacyContentControl
            {
                P_Home = home,
                P_Privacy = panel,
                speed = speed,
                scrollbar = panel.AddChild("Scrollbar").AddComponent(new UiScrollbar()),
            });
        });
        return new Scroll(host, control!, home!, panel!);
    }

    [Fact]
    public void TextRunsThroughInHundredOverSpeedSecondsThenClosesTwoSecondsLaterAndRewinds()
    {
        var s = MakeScroll(speed: 10f);

        // Five seconds at speed 10 give 50, and the bar shows the amount divided by 100.
        s.Host.Run(250);
        Assert.Equal(50f, s.Control.currentamount, 2);
        Assert.Equal(0.5f, s.Control.scrollbar.Value, 3);

        s.Host.Run(251); // 10.02 s: at the end, and the close routine waits
        Assert.True(s.Control.currentamount >= 100f);
        Assert.Equal(1f, s.Control.scrollbar.Value);
        Assert.True(s.Panel.ActiveSelf);

        s.Host.Run(50);
        Assert.Equal(1, s.Host.Routines.Count); // one close routine, however many steps see the end
        // This makes 99 frames since the end was seen, just short of two seconds; two more frames
        // take it past them.
        s.Host.Run(49);
        Assert.True(s.Panel.ActiveSelf);
        s.Host.Run(2);
        Assert.False(s.Panel.ActiveSelf);
        Assert.True(s.Home.ActiveSelf);
        Assert.Equal(0f, s.Control.currentamount);
    }

    [Fact]
    public void AStepPastTheEndLeavesTheAmountAboveHundredAndTheBarAtTheEnd()
    {
        var s = MakeScroll(speed: 50f);
        // One frame at speed 50 adds 1, so 99.5 becomes 100.5. The amount is not cut back to 100,
        // but the bar stops at 1.
        s.Control.currentamount = 99.5f;
        s.Host.Run(1);

        Assert.Equal(100.5f, s.Control.currentamount, 3);
        Assert.Equal(1f, s.Control.scrollbar.Value);
    }
}
