/*
 * Checks how LaunchOptions.Parse turns command-line words into options or an error. A good line
 * gives options and a null error; a bad one gives null options and a message naming the flag at
 * fault. Help and version stand outside that rule, since they win even beside an unknown flag.
 */
using Longball.Automation;

namespace Longball.Content.Tests.Launch;

public class LaunchOptionsTests
{
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--frames 5 --help")]
    [InlineData("--bogus --help")]
    public void HelpWinsOverEverythingElse(string line)
    {
        // With "--bogus --help" the unknown flag comes first, so the parser may not give up at the
        // first bad word before it has looked for help.
        var options = LaunchOptions.Parse(line.Split(' '), out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.True(options.Help);
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--frames 5 --version")]
    [InlineData("--bogus --version")]
    public void VersionWinsOverEverythingButHelp(string line)
    {
        var options = LaunchOptions.Parse(line.Split(' '), out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.True(options.Version);
        // Version comes first here and help still wins, so the order of the two does not matter.
        Assert.True(LaunchOptions.Parse(["--version", "--help"], out _)!.Help);
    }

    [Fact]
    public void VerboseIsOffUnlessAsked()
    {
        Assert.False(LaunchOptions.Parse(["--frames", "3"], out _)!.Verbose);
        Assert.True(LaunchOptions.Parse(["--verbose", "--frames", "3"], out _)!.Verbose);
        // Repeating a switch would change nothing, yet it is refused just as a repeated value is.
        Assert.Null(LaunchOptions.Parse(["--verbose", "--verbose"], out var error));
        Assert.Contains("--verbose is given twice", error, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryFlagIsRead()
    {
        // The words are passed as an array because the scene name holds a space, which the Split
        // used by other tests would break in two. The upper-case "mix.WAV" shows that the check on
        // the ending ignores case.
        var options = LaunchOptions.Parse(
            new[] { "--frames", "120", "--screenshot", "out.png", "--scene", "Mode0 (FreePlay)", "--autoplay", "--data-dir", "d", "--audio-out", "mix.WAV", "--character", "9" },
            out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(120, options.Frames);
        Assert.Equal("out.png", options.ScreenshotPath);
        Assert.Equal("Mode0 (FreePlay)", options.SceneName);
        Assert.True(options.Autoplay);
        Assert.Equal("d", options.DataDirectory);
        Assert.Equal("mix.WAV", options.AudioOutPath);
        Assert.Equal(9, options.Character);
    }

    [Fact]
    public void NoFlagsPlaysNormally()
    {
        var options = LaunchOptions.Parse(Array.Empty<string>(), out _);
        Assert.NotNull(options);
        Assert.Null(options.Frames);
        Assert.False(options.Autoplay);
    }

    /// <summary>
    /// Each line is split on spaces and the second string need only be part of the message.
    /// "--scene --autoplay" shows that a following flag is not swallowed as a value, while
    /// "--frames -3" shows that a negative number is read as one and then refused. The export
    /// refuses flags meant for a played game whether they stand before or after it.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "at least 1")]
    [InlineData("--frames -3", "not '-3'")]
    [InlineData("--frames ten", "not 'ten'")]
    [InlineData("--scene --autoplay", "--scene needs a value")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--screenshot shot.txt", "--screenshot needs a file name ending in .png, not 'shot.txt'")]
    [InlineData("--audio-out", "--audio-out needs a value")]
    [InlineData("--audio-out mix.mp3", "--audio-out needs a file name ending in .wav, not 'mix.mp3'")]
    [InlineData("--frames 10 --frames 20", "--frames is given twice")]
    [InlineData("--autoplay --scene A --autoplay", "--autoplay is given twice")]
    [InlineData("--data-dir a --data-dir a", "--data-dir is given twice")]
    [InlineData("--character 0", "--character needs a garage character from 1 to 9, not '0'")]
    [InlineData("--character 10", "not '10'")]
    [InlineData("--character", "--character needs a value")]
    [InlineData("--export-records out.csv --character 2", "runs without a window")]
    [InlineData("--export-records", "--export-records needs a value")]
    [InlineData("--export-records out.csv --autoplay", "runs without a window")]
    [InlineData("--frames 5 --export-records out.csv", "runs without a window")]
    public void BadFlagsAreNamed(string line, string expected)
    {
        var options = LaunchOptions.Parse(line.Split(' '), out var error);
        Assert.Null(options);
        Assert.Contains(expected, error, StringComparison.Ordinal);
    }
}
