using Longball.Game.Modes;

namespace Longball.Game.Tests.Modes;

public class ClockTextTests
{
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(754, "12:34")]
    [InlineData(-5, "00:00")]
    [InlineData(6000, "100:00")]
    public void SecondsReadAsMinutesAndSeconds(int seconds, string text) => Assert.Equal(text, ClockText.Format(seconds));

    /// <summary>A level's clock shows a new text every second; prepared with the level, none of them is built while it runs.</summary>
    [Fact]
    public void APreparedClockAllocatesNothingOnItsFirstPassOfEverySecond()
    {
        // Seconds past the first hour, which no other test shows, so none of them is built before this one prepares them.
        const float length = 3600f + 200.5f;
        ClockText.Prepare(length);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var shown = (int)MathF.Ceiling(length); shown >= 3600; shown--)
        {
            ClockText.Format(shown);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("63:21", ClockText.Format(3801));
    }
}
