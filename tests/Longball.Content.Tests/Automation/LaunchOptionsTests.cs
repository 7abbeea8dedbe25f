using Longball.Automation;

namespace Longball.Content.Tests.Launch;

public class LaunchOptionsTests
{
    [Fact]
    public void EveryFlagIsRead()
    {
        var options = LaunchOptions.Parse(
            new[] { "--frames", "120", "--screenshot", "out.png", "--scene", "Mode0 (FreePlay)", "--autoplay", "--data-dir", "d" },
            out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(120, options.Frames);
        Assert.Equal("out.png", options.ScreenshotPath);
        Assert.Equal("Mode0 (FreePlay)", options.SceneName);
        Assert.True(options.Autoplay);
        Assert.Equal("d", options.DataDirectory);
    }

    [Fact]
    public void NoFlagsPlaysNormally()
    {
        var options = LaunchOptions.Parse(Array.Empty<string>(), out _);
        Assert.NotNull(options);
        Assert.Null(options.Frames);
        Assert.False(options.Autoplay);
    }

    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames -3", "not '-3'")]
    [InlineData("--frames ten", "not 'ten'")]
    [InlineData("--scene --autoplay", "--scene needs a value")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    public void BadFlagsAreNamed(string line, string expected)
    {
        var options = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(options);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }
}
