using Longball.Engine.Ui;

namespace Longball.Engine.Tests.Ui;

public sealed class DrawPassesTests
{
    private const int Solid = 0;
    private const int Faded = 1;
    private const int Words = 2;

    // Pieces as "state x y width height", drawn on a 1280x720 screen; the expected order by piece number.
    public static TheoryData<string[], int[]> Layouts => new()
    {
        // Two buttons apart: both faces, then both captions, whatever the list's order.
        { ["0 100 100 200 80", "2 120 120 160 40", "0 500 100 200 80", "2 520 120 160 40"], [0, 2, 1, 3] },
        // A face laid over a caption stays over it.
        { ["0 100 100 200 80", "2 120 120 160 40", "0 150 110 200 80"], [0, 1, 2] },
        // A see-through shade under a solid face: the shade first, though the solid state comes first.
        { ["1 0 0 1280 120", "0 100 20 200 80"], [0, 1] },
        // A solid face under a see-through outline of the same place.
        { ["0 100 20 200 80", "1 98 18 204 84"], [0, 1] },
        // Pieces of one state that meet keep their order round a piece of another state beside them.
        { ["1 0 0 300 300", "2 900 600 100 50", "1 100 100 300 300"], [0, 2, 1] },
        // Off the screen on every side: still placed, in order.
        { ["0 -500 -500 400 400", "2 -100 -100 50 50", "0 1500 900 200 200", "2 -9000 300 20000 20"], [0, 2, 1, 3] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void PiecesComeInPassesWithoutReorderingWhatMeets(string[] pieces, int[] expected)
    {
        var passes = new UiDrawPasses(3);
        passes.Begin(1280, 720);
        foreach (var piece in pieces)
        {
            var (state, rect) = Parse(piece);
            passes.Add(state, rect);
        }

        Assert.Equal(expected, passes.Order().ToArray());
    }

    [Fact]
    public void AScreenOfButtonsChangesStateOncePerKindOfPiece()
    {
        var passes = new UiDrawPasses(3);
        passes.Begin(1280, 720);
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var (x, y) = (40f + (column * 400f), 40f + (row * 160f));
                passes.Add(Solid, new ScreenRect(x, y, 300f, 100f));
                passes.Add(Faded, new ScreenRect(x - 2f, y - 2f, 304f, 104f));
                passes.Add(Words, new ScreenRect(x + 40f, y + 30f, 220f, 40f));
            }
        }

        Assert.Equal(3, passes.PassCount);
        var order = passes.Order().ToArray();
        Assert.Equal(Enumerable.Range(0, 12).Select(i => i * 3), order[..12]);
        Assert.Equal(Enumerable.Range(0, 12).Select(i => (i * 3) + 2), order[24..]);
    }

    [Fact]
    public void EachFrameStartsFromAnEmptyScreen()
    {
        var passes = new UiDrawPasses(3);
        passes.Begin(1280, 720);
        passes.Add(Words, new ScreenRect(0f, 0f, 1280f, 720f));
        passes.Add(Solid, new ScreenRect(0f, 0f, 1280f, 720f));

        passes.Begin(1920, 1080);
        var pass = passes.Add(Solid, new ScreenRect(0f, 0f, 1920f, 1080f));

        Assert.Equal(0, pass);
        Assert.Equal(1, passes.Count);
        Assert.Equal([0], passes.Order().ToArray());
    }

    [Theory]
    [InlineData(1, 20260101)]
    [InlineData(3, 7)]
    [InlineData(3, 99)]
    [InlineData(5, 12345)]
    public void RandomPiecesThatOverlapAreDrawnInTheOrderAdded(int states, int seed)
    {
        var random = new Random(seed);
        var passes = new UiDrawPasses(states);
        passes.Begin(800, 600);
        var rects = new List<ScreenRect>();
        for (var i = 0; i < 400; i++)
        {
            var rect = new ScreenRect(random.Next(-100, 800), random.Next(-100, 600), random.Next(1, 300),
                random.Next(1, 200));
            rects.Add(rect);
            passes.Add(random.Next(states), rect);
        }

        var order = passes.Order().ToArray();
        Assert.Equal(Enumerable.Range(0, rects.Count), order.Order());
        var drawnAt = new int[order.Length];
        for (var at = 0; at < order.Length; at++)
        {
            drawnAt[order[at]] = at;
        }

        for (var a = 0; a < rects.Count; a++)
        {
            for (var b = a + 1; b < rects.Count; b++)
            {
                var meet = rects[a].Intersect(rects[b]);
                if (meet.Width > 0f && meet.Height > 0f)
                {
                    Assert.True(drawnAt[a] < drawnAt[b], $"piece {b} overlaps piece {a} but is drawn before it");
                }
            }
        }
    }

    [Fact]
    public void AStateOutsideTheTurnsIsRefused()
    {
        var passes = new UiDrawPasses(3);
        passes.Begin(100, 100);

        Assert.Throws<ArgumentOutOfRangeException>(() => passes.Add(3, new ScreenRect(0f, 0f, 10f, 10f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => passes.Add(-1, new ScreenRect(0f, 0f, 10f, 10f)));
    }

    private static (int State, ScreenRect Rect) Parse(string piece)
    {
        var n = piece.Split(' ').Select(float.Parse).ToArray();
        return ((int)n[0], new ScreenRect(n[1], n[2], n[3], n[4]));
    }
}
