/*
 * Checks that the count display lights its icons from the shared counter. The display and the test
 * hold the same BallCountManager, so a pitch counted by the test reaches the icons through
 * OnUpdate. The display also reads the counter once when it is created, and it lets go of the
 * event while disabled. Fixture.Shown turns the icons into a short string, which each test
 * compares whole.
 */
using Longball.Engine.Core;
using UI.Score;

namespace Longball.Game.Tests.Scoring;

public class BallCountUIHandlerTests
{
    private sealed class Fixture
    {
        public GameHost Host = null!;
        public BallCountManager Count = null!;
        public BallCountUIHandler Display = null!;
        public SceneObject[] Balls = null!, Strikes = null!, Outs = null!;

        /// <summary>
        /// Balls, strikes and outs in that order, X for a lit icon: one ball, no strikes and one
        /// out read as X..-..-X.
        /// </summary>
        public string Shown =>
            string.Concat(Balls.Select(On)) + "-" + string.Concat(Strikes.Select(On)) + "-" + string.Concat(Outs.Select(On));

        private static char On(SceneObject icon) => icon.ActiveSelf ? 'X' : '.';
    }

    private static Fixture Build(Action<BallCountManager>? before = null)
    {
        var f = new Fixture();
        f.Host = GameTestHost.Create((host, scene) =>
        {
            f.Count = host.Assets.Load("Count", () => new BallCountManager());
            // This runs before the display exists, so its pitches raise no update the display
            // could hear.
            before?.Invoke(f.Count);
            var root = scene.CreateObject("Count display");
            SceneObject[] Icons(string name, int n) =>
                Enumerable.Range(0, n).Select(i => root.AddChild($"{name}{i}")).ToArray();
            // Three, two and two icons are enough, because the fourth ball, third strike and third
            // out each return their count to 0.
            f.Balls = Icons("Ball", 3);
            f.Strikes = Icons("Strike", 2);
            f.Outs = Icons("Out", 2);
            f.Display = root.AddComponent(new BallCountUIHandler
            {
                BallIcons = f.Balls,
                StrikeIcons = f.Strikes,
                OutIcons = f.Outs,
                BallCount = f.Count,
            });
        });
        return f;
    }

    [Fact]
    public void CreationShowsWhatTheSharedCountAlreadyHolds()
    {
        var f = Build(count =>
        {
            count.IncrementCount(false);
            count.IncrementCount(false);
            count.IncrementCount(true);
        });

        Assert.Equal("XX.-X.-..", f.Shown);
    }

    [Fact]
    public void EveryIncrementRefreshesTheIcons()
    {
        var f = Build();
        Assert.Equal("...-..-..", f.Shown);

        f.Count.IncrementCount(true);
        f.Count.IncrementCount(true);
        f.Count.IncrementCount(true);
        f.Count.IncrementCount(false);

        // Three strikes have turned into one out and cleared the strike icons; the ball after them
        // lights the first ball icon.
        Assert.Equal("X..-..-X.", f.Shown);
    }

    /// <summary>
    /// Reset raises no update, so the two lit icons stay although the count is already 0. The next
    /// ball redraws from the new count and shows one icon, not three.
    /// </summary>
    [Fact]
    public void ResetShowsOnlyAtTheNextRefresh()
    {
        var f = Build();
        f.Count.IncrementCount(false);
        f.Count.IncrementCount(false);

        f.Count.Reset();
        Assert.Equal("XX.-..-..", f.Shown);

        f.Count.IncrementCount(false);
        Assert.Equal("X..-..-..", f.Shown);
    }

    [Fact]
    public void DisabledDisplayNoLongerFollowsTheCount()
    {
        var f = Build();
        f.Display.Enabled = false;

        f.Count.IncrementCount(false);

        Assert.Equal("...-..-..", f.Shown);
        // The counter is shared and can outlive a display, so a disabled display must not stay
        // subscribed.
        Assert.False(f.Count.OnUpdate.HasSubscribers);
        f.Display.Enabled = true;
        // Exactly one subscription after enabling again: a second one would refresh the icons
        // twice for each pitch.
        Assert.Equal(1, f.Count.OnUpdate.Count);
    }
}
