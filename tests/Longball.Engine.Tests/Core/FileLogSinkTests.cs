using Longball.Engine.Core;
using Longball.Engine.Tests.Prefs;

namespace Longball.Engine.Tests.Core;

public class FileLogSinkTests
{
    private static readonly FixedTime Noon = new(new DateTimeOffset(2024, 5, 6, 12, 30, 15, 250, TimeSpan.Zero));

    [Fact]
    public void CreatesItsFolderAndAppendsStampedLines()
    {
        using var temp = new TempFolder();
        var path = temp.PathOf("logs", "deeper", "longball.log");
        var errors = new StringWriter();

        using (var sink = new FileLogSink(path, Noon, errors))
        {
            sink.Write(LogLevel.Info, "Ad Calling");
            sink.Write(LogLevel.Warning, "odd");
        }

        using (var sink = new FileLogSink(path, Noon, errors))
        {
            sink.Write(LogLevel.Error, "bad");
        }

        Assert.Equal(
            [
                "2024-05-06T12:30:15.250Z info Ad Calling",
                "2024-05-06T12:30:15.250Z warning odd",
                "2024-05-06T12:30:15.250Z error bad",
            ],
            File.ReadAllLines(path));
        Assert.Equal(string.Empty, errors.ToString());
    }

    [Fact]
    public void AFileThatCannotBeOpenedWarnsOnceAndThenStaysSilent()
    {
        using var temp = new TempFolder();
        // A folder where the file should be cannot be opened, whoever runs the test.
        var path = temp.PathOf("longball.log");
        Directory.CreateDirectory(path);
        var errors = new StringWriter();

        using var sink = new FileLogSink(path, Noon, errors);
        var log = new DebugLog(sink);
        log.Log("one");
        log.Warning("two");

        Assert.True(sink.HasFailed);
        var lines = errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        var warning = Assert.Single(lines);
        Assert.StartsWith("warning: ", warning);
        Assert.Contains(path, warning);
    }

    [Fact]
    public void AFileInsideAPlainFileCannotBeCreatedAndDoesNotThrow()
    {
        using var temp = new TempFolder();
        var blocker = temp.PathOf("not-a-folder");
        File.WriteAllText(blocker, "x");
        var errors = new StringWriter();

        using var sink = new FileLogSink(Path.Combine(blocker, "longball.log"), Noon, errors);
        sink.Write(LogLevel.Info, "still fine");

        Assert.True(sink.HasFailed);
        Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("x", File.ReadAllText(blocker));
    }
}
