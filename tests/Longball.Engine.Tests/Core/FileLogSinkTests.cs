/*
 * Tests FileLogSink against real files in a temporary folder, with a fixed clock so that whole
 * lines can be compared. Each test opens a sink on a path, writes, and mostly disposes it before
 * reading the file back. Failures are expected to show as HasFailed and a warning on the writer
 * passed in, never as an exception to the caller. The later tests cover rotation at a size limit
 * and paths that hold something other than a plain file.
 */
using Longball.Engine.Core;
using Longball.Engine.Tests.Prefs;

namespace Longball.Engine.Tests.Core;

public class FileLogSinkTests
{
    /// <summary>
    /// The quarter second makes the stamp show its three-digit milliseconds, as in 12:30:15.250Z.
    /// </summary>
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

        // A second sink on the same path must add to the first one's lines, not start the file
        // anew.
        using (var sink = new FileLogSink(path, Noon, errors))
        {
            sink.Write(LogLevel.Error, "bad");
            sink.Write(LogLevel.Debug, "Reached release point");
        }

        Assert.Equal(
            [
                "2024-05-06T12:30:15.250Z info Ad Calling",
                "2024-05-06T12:30:15.250Z warning odd",
                "2024-05-06T12:30:15.250Z error bad",
                "2024-05-06T12:30:15.250Z debug Reached release point",
            ],
            File.ReadAllLines(path));
        Assert.Equal(string.Empty, errors.ToString());
    }

    [Fact]
    public void LinesLongerThanItsBufferAreWrittenWholeAndLinesDuringPlayAllocateNothing()
    {
        using var temp = new TempFolder();
        var path = temp.PathOf("longball.log");
        var longLine = new string('x', 1000);
        using (var sink = new FileLogSink(path, Noon, new StringWriter()))
        {
            sink.Write(LogLevel.Info, "warm");
            // The long line goes in before the measurement, so any buffer it makes the sink grow
            // is not counted against the lines that follow.
            sink.Write(LogLevel.Info, longLine);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                sink.Write(LogLevel.Info, "Reached release point");
            }

            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal("2024-05-06T12:30:15.250Z info " + longLine, lines[1]);
        // One warm-up line, the long one and the 100 measured ones make 102.
        Assert.Equal(102, lines.Length);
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
        // Two messages go through the failed sink, yet the error writer may hold one line only.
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

        // The log's parent here is a plain file, so the folder cannot be made. The sink has to
        // report that, take writes quietly and leave the blocking file as it was.
        using var sink = new FileLogSink(Path.Combine(blocker, "longball.log"), Noon, errors);
        sink.Write(LogLevel.Info, "still fine");

        Assert.True(sink.HasFailed);
        Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal("x", File.ReadAllText(blocker));
    }

    // Opening a pipe waits for a reader that never comes; the sink must not open what is not a plain file.
    [UnixFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void APipeInPlaceOfTheLogDoesNotHangAndIsReplacedByAFile()
    {
        using var temp = new TempFolder();
        var path = temp.PathOf("longball.log");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        // Opening runs on another thread with a time limit, so a sink that waits on the pipe fails
        // this test instead of stalling the whole run.
        var opening = Task.Run(() =>
        {
            using var sink = new FileLogSink(path, Noon, new StringWriter());
            sink.Write(LogLevel.Info, "started");
        });

        Assert.True(opening.Wait(TimeSpan.FromSeconds(10)), "opening the log hung on a pipe");
        // Reading the path back as lines shows that a plain file now stands where the pipe was.
        Assert.Equal(["2024-05-06T12:30:15.250Z info started"], File.ReadAllLines(path));
    }

    [Fact]
    public void AFullLogIsRotatedKeepingOneOlderFile()
    {
        using var temp = new TempFolder();
        var path = temp.PathOf("longball.log");
        const int limit = 200;
        // An older file is already there, so the first rotation has to replace it.
        File.WriteAllText(path + ".1", "oldest");

        using (var sink = new FileLogSink(path, Noon, new StringWriter(), limit))
        {
            for (var i = 0; i < 12; i++)
            {
                sink.Write(LogLevel.Info, "line " + i);
            }
        }

        // The two files hold the newest lines, in order, with no gap; the oldest went with the replaced file.
        static string Text(string line) => line[(line.IndexOf(" info ", StringComparison.Ordinal) + 6)..];
        var kept = File.ReadAllLines(path + ".1").Select(Text).Concat(File.ReadAllLines(path).Select(Text)).ToList();
        Assert.InRange(kept.Count, 6, 11);
        // With 7 lines kept the sequence has to start at 12 - 7 = 5, so a gap, a repeat or a wrong
        // order fails here.
        Assert.Equal(Enumerable.Range(12 - kept.Count, kept.Count).Select(i => "line " + i), kept);
        Assert.NotEmpty(File.ReadAllLines(path));
        Assert.False(File.Exists(path + ".2"));
        Assert.All(new[] { path, path + ".1" }, p => Assert.True(new FileInfo(p).Length <= limit));

        // A log already over the limit from an earlier run is rotated when opened.
        File.WriteAllText(path, new string('x', limit + 1));
        using (var sink = new FileLogSink(path, Noon, new StringWriter(), limit))
        {
            sink.Write(LogLevel.Info, "fresh");
        }

        // The whole oversized file was moved aside, not cut down to the limit.
        Assert.Equal(limit + 1, new FileInfo(path + ".1").Length);
        Assert.EndsWith("info fresh", Assert.Single(File.ReadAllLines(path)));
    }

    [UnixFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void TheLogIsForTheUserAloneAndALinkInItsPlaceIsNotFollowed()
    {
        using var temp = new TempFolder();
        var path = temp.PathOf("longball.log");
        File.WriteAllText(path, "earlier\n");
        // Read and write for the owner, read for everyone else; opening the log must narrow an
        // existing file to the owner alone.
        File.SetUnixFileMode(path, (UnixFileMode)0b110_100_100);
        using (var sink = new FileLogSink(path, Noon, new StringWriter()))
        {
            sink.Write(LogLevel.Info, "now");
        }

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));

        var victim = temp.PathOf("victim");
        File.WriteAllText(victim, "keep");
        var linked = temp.PathOf("linked.log");
        // The link points at a file with known content. Following it would append to that file, so
        // the sink must refuse the path, say why and leave the target unchanged.
        File.CreateSymbolicLink(linked, victim);
        var errors = new StringWriter();
        using (var sink = new FileLogSink(linked, Noon, errors))
        {
            sink.Write(LogLevel.Info, "planted");
            Assert.True(sink.HasFailed);
        }

        Assert.Equal("keep", File.ReadAllText(victim));
        Assert.Contains("symbolic link", errors.ToString());
    }
}
