/*
 * Checks the ball, strike and out counter on its own, without a display or a pitch call.
 * IncrementCount takes true for a strike and false for a ball, updates the count, writes four log
 * lines and then notifies OnUpdate. Each test loads a new counter through a new host, and the
 * pitch strings are fed to it one letter at a time.
 */
using Longball.Engine.Core;
using UI.Score;

namespace Longball.Game.Tests.Scoring;

public class BallCountManagerTests
{
    private static (BallCountManager Count, MemoryLogSink Log) Load()
    {
        var host = new GameHost(new HostSettings { RethrowHookFailures = true });
        var sink = new MemoryLogSink();
        // The sink is attached before the counter is loaded, so the exact log comparison below
        // would also show any line written by loading.
        host.Log.AddSink(sink);
        return (host.Assets.Load("Count", () => new BallCountManager()), sink);
    }

    /// <summary>
    /// S is a strike and any other letter a ball; an empty string leaves the count as loaded.
    /// </summary>
    private static void Apply(BallCountManager count, string pitches)
    {
        foreach (var c in pitches)
        {
            count.IncrementCount(c == 'S');
        }
    }

    private static (int Balls, int Strikes, int Outs) Read(BallCountManager count) =>
        (count.GetBallCount(), count.GetStrikeCount(), count.GetOutCount());

    /// <summary>
    /// The fourth ball returns the balls to 0 but leaves the strikes, so SSBBBB ends at two
    /// strikes. The third strike becomes an out, and the third out returns the outs to 0, which is
    /// why nine strikes end where they began.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0, 0)]
    [InlineData("BBB", 3, 0, 0)]
    [InlineData("BBBB", 0, 0, 0)]
    [InlineData("BBBBB", 1, 0, 0)]
    [InlineData("S", 0, 1, 0)]
    [InlineData("SS", 0, 2, 0)]
    [InlineData("SSS", 0, 0, 1)]
    [InlineData("SSSSSS", 0, 0, 2)]
    [InlineData("SSSSSSSSS", 0, 0, 0)]
    [InlineData("SSSSSSSS", 0, 2, 2)]
    [InlineData("BBBS", 3, 1, 0)]
    [InlineData("SSBBBB", 0, 2, 0)]
    [InlineData("BBS", 2, 1, 0)]
    public void CountWrapsBallsOutsAndStrikesOnItsOwnRules(string pitches, int balls, int strikes, int outs)
    {
        var (count, _) = Load();
        Apply(count, pitches);
        Assert.Equal((balls, strikes, outs), Read(count));
    }

    [Fact]
    public void BallFromTheStartWritesTheExactLines()
    {
        var (count, log) = Load();

        count.IncrementCount(false);

        Assert.Equal(
            new[] { "Ball Count: False", "STRIKE: 0", "BALL:   1", "OUT:    0" },
            log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void StrikeLogsTrue()
    {
        var (count, log) = Load();
        count.IncrementCount(true);
        Assert.Equal("Ball Count: True", log.Entries[0].Message);
        Assert.Equal("STRIKE: 1", log.Entries[1].Message);
    }

    [Fact]
    public void EveryIncrementNotifiesSubscribersAfterCountingAndResetDoesNot()
    {
        var (count, _) = Load();
        var seen = new List<int>();
        // The subscriber reads the count during the notification: 1 and 2 prove that counting
        // comes first, as notifying first would give 0 and 1. A notifying Reset would add a third
        // entry.
        count.OnUpdate.Subscribe(() => seen.Add(count.GetBallCount()));

        count.IncrementCount(false);
        count.IncrementCount(false);
        count.Reset();

        Assert.Equal(new[] { 1, 2 }, seen);
        Assert.Equal((0, 0, 0), Read(count));
    }

    [Fact]
    public void IncrementWithoutSubscribersStillCounts()
    {
        var (count, _) = Load();
        count.IncrementCount(true);
        Assert.Equal(1, count.GetStrikeCount());
    }
}
