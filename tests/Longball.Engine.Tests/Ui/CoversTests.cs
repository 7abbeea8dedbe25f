/*
 * Checks when a set of opaque covers hides a piece of the screen. Each test fills a fresh set of
 * covers, then asks about rectangles whose answer follows from the edges of one shared card. The
 * second test also bounds the set, to see which covers survive when more are added than fit.
 */
using Longball.Engine.Ui;

namespace Longball.Engine.Tests.Ui;

public sealed class CoversTests
{
    /// <summary>
    /// Spans x 100 to 500 and y 100 to 400, so a piece at x 450 that is 51 wide ends at 501 and
    /// sticks out by one.
    /// </summary>
    private static readonly ScreenRect Card = new(100f, 100f, 400f, 300f);

    public static TheoryData<ScreenRect, bool> Pieces => new()
    {
        { new ScreenRect(150f, 150f, 100f, 40f), true },
        // Edge to edge with the card still lies under it.
        { Card, true },
        { new ScreenRect(99f, 150f, 100f, 40f), false },
        { new ScreenRect(450f, 380f, 51f, 10f), false },
        { new ScreenRect(600f, 150f, 100f, 40f), false },
        // Wider than the card, though it covers the middle.
        { new ScreenRect(0f, 200f, 1280f, 20f), false },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void APieceIsHiddenOnlyWhollyUnderACover(ScreenRect piece, bool hidden)
    {
        var covers = new UiCovers();
        covers.Add(Card);

        Assert.Equal(hidden, covers.Hides(piece));
    }

    [Fact]
    public void WhenFullTheLargestCoversAreKept()
    {
        var covers = new UiCovers(capacity: 2);
        var small = new ScreenRect(0f, 0f, 10f, 10f);
        var large = new ScreenRect(600f, 0f, 300f, 300f);
        covers.Add(small);
        covers.Add(Card);
        covers.Add(large);
        // With room for two, the areas 100, 120000 and 90000 leave the card and the large cover.
        // This last one has no width, so its area of 0 must not displace either.
        covers.Add(new ScreenRect(0f, 0f, 0f, 500f));

        Assert.Equal(2, covers.Count);
        Assert.False(covers.Hides(new ScreenRect(1f, 1f, 5f, 5f)));
        Assert.True(covers.Hides(new ScreenRect(650f, 50f, 10f, 10f)));
        Assert.True(covers.Hides(new ScreenRect(150f, 150f, 10f, 10f)));

        covers.Clear();
        Assert.False(covers.Hides(new ScreenRect(150f, 150f, 10f, 10f)));
    }
}
