/*
 * Covers DebugLog, which hands each message to its sinks in turn, and the memory and standard
 * error sinks. The memory sink doubles as the probe: tests log through a DebugLog and compare the
 * recorded entries, including their order.
 */
using Longball.Engine.Core;

namespace Longball.Engine.Tests.Core;

public class DebugLogTests
{
    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string message) => throw new InvalidOperationException("sink broke");
    }

    [Fact]
    public void EveryLevelReachesEverySink()
    {
        var first = new MemoryLogSink();
        var second = new MemoryLogSink();
        var log = new DebugLog(first);
        log.AddSink(second);

        log.Log("Ball Count: 3");
        log.Warning("m_RB is undefined for some reason");
        log.Error("broken");

        (LogLevel, string)[] expected =
        [
            (LogLevel.Info, "Ball Count: 3"),
            (LogLevel.Warning, "m_RB is undefined for some reason"),
            (LogLevel.Error, "broken"),
        ];
        Assert.Equal(expected, first.Entries);
        Assert.Equal(expected, second.Entries);
    }

    [Fact]
    public void DebugLinesReachTheSinksOnlyWhileTheLogLetsThemThrough()
    {
        var sink = new MemoryLogSink();
        var log = new DebugLog(sink);
        log.Debug("Reached release point");
        // Until this point Debug lines pass, as the first one does. The threshold is read at each
        // call, so what was recorded before stays and only later Debug lines are dropped.
        log.MinimumLevel = LogLevel.Info;
        log.Debug("Ball Count: True");
        log.Log("Timer expired!");
        log.Warning("Ad Calling");

        (LogLevel, string)[] expected =
        [
            (LogLevel.Debug, "Reached release point"),
            (LogLevel.Info, "Timer expired!"),
            (LogLevel.Warning, "Ad Calling"),
        ];
        Assert.Equal(expected, sink.Entries);
    }

    [Fact]
    public void AThrowingSinkDoesNotStopTheOthersOrTheCaller()
    {
        var before = new MemoryLogSink();
        var after = new MemoryLogSink();
        // The throwing sink stands between two working ones: the one after it shows that the walk
        // goes on, and the second message shows that later calls still get through.
        var log = new DebugLog(before, new ThrowingSink(), after);

        log.Log("one");
        log.Warning("two");

        Assert.Equal(2, before.Entries.Count);
        Assert.Equal(2, after.Entries.Count);
    }

    [Fact]
    public void MemorySinkCountsBySubstringAndLevel()
    {
        var sink = new MemoryLogSink();
        var log = new DebugLog(sink);
        log.Log("Invalid Choice");
        log.Warning("Invalid Choice again");
        log.Log("Timer expired!");

        Assert.True(sink.Contains("Timer"));
        // The search is case-sensitive.
        Assert.False(sink.Contains("timer"));
        // Without a level the count takes in both the Info and the Warning line; with one, as
        // below, both level and text must match.
        Assert.Equal(2, sink.Count("Invalid Choice"));
        Assert.Equal(1, sink.Count(LogLevel.Warning, "Invalid"));
        Assert.True(sink.Contains(LogLevel.Info, "Timer"));
        Assert.Equal(2, sink.Count(LogLevel.Info));
    }

    /// <summary>
    /// Info is the plain level and gets no prefix; Warning and Error put their lower-case name in
    /// front.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, "Reached release point")]
    [InlineData(LogLevel.Warning, "warning: Reached release point")]
    [InlineData(LogLevel.Error, "error: Reached release point")]
    public void StandardErrorSinkPrefixesAllButPlainLines(LogLevel level, string expected)
    {
        var output = new StringWriter();
        new StandardErrorLogSink(output).Write(level, "Reached release point");

        Assert.Equal(expected + Environment.NewLine, output.ToString());
    }
}
