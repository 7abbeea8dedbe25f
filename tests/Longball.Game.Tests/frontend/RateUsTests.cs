/*
 * Exercises the star rating panel through a HomeScene built fresh for each case. OpenPanel puts
 * the scene into the state of an opened panel, optionally with a rating chosen; the test then
 * presses a button method and steps the host through its delayed routine. The outcome is read from
 * the panels shown, the sounds counted and the addresses the platform recorded as opened.
 */
using Longball.Game.Frontend;

namespace Longball.Game.Tests.Frontend;

[Collection(RunWideState.Name)]
public class RateUsTests
{
    /// <summary>
    /// The id is held here already percent-escaped, space as %20 and ampersand as %26. Joined
    /// unescaped, it would end the query value at the ampersand.
    /// </summary>
    private const string StorePage = StoreLinks.StoreDetailsBase + "?id=org.longball%20test%26app";

    private static readonly string[] Stars = { "star 1", "star 2", "star 3", "star 4", "star 5" };

    private static HomeScene OpenPanel(int stars)
    {
        var h = HomeScene.Create();
        h.F.Set(false, Stars);
        h.F.Set(false, "P_Home");
        h.F.Set(true, "P_BG", "P_RateUs");
        // Zero presses no star and leaves the panel unrated; 1 to 5 pick Star_1 to Star_5 by name,
        // so renaming those methods breaks this only at run time.
        if (stars > 0)
        {
            typeof(RateUs).GetMethod($"Star_{stars}")!.Invoke(h.Rate, null);
        }

        return h;
    }

    [Fact]
    public void StarButtonsShowTheirCountAndHideTheRest()
    {
        var h = OpenPanel(0);
        h.F.Sfx = 1;

        h.Rate.Star_5();
        Assert.Equal(Stars, h.F.PanelsOn(Stars));
        h.Rate.Star_2();
        Assert.Equal(new[] { "star 1", "star 2" }, h.F.PanelsOn(Stars));
        Assert.Equal(2, h.F.PlaysOf("rate.stars"));
        Assert.Equal(0, h.F.Host.Routines.Count);
    }

    [Theory]
    [InlineData(0, new[] { "P_BG", "P_RateUs" }, 0)]
    [InlineData(3, new[] { "P_Home" }, 0)]
    [InlineData(4, new[] { "P_Home" }, 1)]
    [InlineData(5, new[] { "P_Home" }, 1)]
    public void SubmitDecidesFromTheStarsHalfASecondLater(int stars, string[] shown, int pagesOpened)
    {
        var h = OpenPanel(stars);
        h.F.Sfx = 1;

        h.Rate.SubmitStars();
        Assert.Equal(1, h.F.PlaysOf("rate.submit"));
        Assert.Equal(1, h.F.Tween("btn_submitRate").Restarts);
        // The wait ends on the 25th step, so after 24 nothing may have moved yet.
        h.F.Host.Run(24);
        Assert.Equal(new[] { "P_BG", "P_RateUs" }, h.Shown);
        Assert.Empty(h.F.Platform.OpenedUrls);

        h.F.Host.Run(1);
        Assert.Equal(shown, h.Shown);
        Assert.Equal(Enumerable.Repeat(StorePage, pagesOpened), h.F.Platform.OpenedUrls.Select(u => u.AbsoluteUri));
    }

    [Fact]
    public void SubmittingTwiceWithinTheWaitOpensThePageTwice()
    {
        var h = OpenPanel(4);
        h.Rate.SubmitStars();
        h.F.Host.Run(10);
        h.Rate.SubmitStars();
        // The first submit is 10 steps old here, so its wait ends after 15 of these and the
        // second's after all 25.
        h.F.Host.Run(25);

        Assert.Equal(2, h.F.Platform.OpenedUrls.Count);
        Assert.All(h.F.Platform.OpenedUrls, u => Assert.Equal("https", u.Scheme));
    }

    [Fact]
    public void LaterKeepsTheRating()
    {
        var h = OpenPanel(3);
        h.Rate.LaterStart();
        h.F.Host.Run(25);
        h.Rate.RateUS();
        h.F.Host.Run(25);

        Assert.Equal(new[] { "P_BG", "P_RateUs" }, h.Shown);
        Assert.Equal(new[] { "star 1", "star 2", "star 3" }, h.F.PanelsOn(Stars));
    }

    [Fact]
    public void AnApplicationIdThatCannotFormAnAddressIsReportedAndNothingOpens()
    {
        var h = OpenPanel(5);
        h.F.Platform.ApplicationId = string.Empty;

        h.Rate.SubmitStars();
        h.F.Host.Run(25);

        Assert.Empty(h.F.Platform.OpenedUrls);
        Assert.True(h.F.Log.Contains("store page"));
        Assert.Equal(new[] { "P_Home" }, h.Shown);
    }
}
