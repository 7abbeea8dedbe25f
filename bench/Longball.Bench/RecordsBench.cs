/*
 * Measures what recording pitches costs while playing, on disk and when the records screen opens.
 * Run first has Autoplay play the game into the folder that may be kept, then has Size fill a
 * scratch file with 100,000 made-up pitches. OpenTime reads that same scratch file, so it must
 * come after Size. Each of the three opens its own store, closes it on return and prints its
 * figures as it goes.
 */
using System.Diagnostics;
using System.Globalization;
using Longball.Automation;
using Longball.Content;
using Longball.Content.Behaviours;
using Longball.Content.Scenes;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Game.Records;

namespace Longball.Bench;

/// <summary>
/// <c>--records [DIR]</c>: the pitch records' costs. Free play under the built-in batter with recording on: the
/// time each recorded pitch takes to write, and the bytes allocated in the frames that write a pitch and in the
/// frames between; the file's size after 10,000 pitches; the records screen's open time on 100,000 pitches.
/// With DIR, the autoplay records are left there (DIR/records.db) to be looked at.
/// </summary>
internal static class RecordsBench
{
    private const float Frame = 1f / 60f;
    private const int WarmupFrames = 6_000;
    /// <summary>
    /// About 28 minutes of play at 1/60 s a frame. Only some frames write a pitch, so a long run is
    /// needed to gather enough writes for a p99.
    /// </summary>
    private const int MeasuredFrames = 100_000;

    public static int Run(string? keepIn)
    {
        var c = CultureInfo.InvariantCulture;
        // A folder named by the caller is created if missing and left in place; a temporary one is
        // deleted at the end, even when a stage throws.
        var folder = keepIn ?? Directory.CreateTempSubdirectory("longball-records-bench-").FullName;
        Directory.CreateDirectory(folder);
        try
        {
            Autoplay(Path.Combine(folder, PitchRecordStore.FileName), c);
            // The made-up pitches get a folder of their own, so they never mix with the autoplay
            // records that may be kept.
            var scratch = Directory.CreateTempSubdirectory("longball-records-size-").FullName;
            try
            {
                Size(Path.Combine(scratch, PitchRecordStore.FileName), c);
                OpenTime(Path.Combine(scratch, PitchRecordStore.FileName), c);
            }
            finally
            {
                // The SQLite library pools connections, and a pooled one can hold the file open
                // after its store is disposed. Without this call the delete below could fail on
                // Windows.
                Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
                Directory.Delete(scratch, recursive: true);
            }
        }
        finally
        {
            if (keepIn is null)
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        return 0;
    }

    private static void Autoplay(string path, CultureInfo c)
    {
        using var store = PitchRecordStore.Open(path, new DebugLog());
        var host = new GameHost(new HostSettings { Log = new DebugLog(), Random = new SeededRandomSource(20261223) });
        // Provided before the content is installed and the scene starts, so that the store can be
        // found by whatever looks for it during set-up. OpenTime keeps the same order.
        host.Provide(store);
        GameContent.Install(host, new ContentSettings());
        host.Scenes.StartWith(FreePlayScene.Name);
        host.Get<InputSystem>().Source = new AutoBatter(host, inner: null, new SeededRandomSource(7));
        for (var i = 0; i < WarmupFrames; i++)
        {
            host.RunFrame(Frame);
        }

        // Both lists grow only after a frame's bytes and time have been taken, so their own
        // allocations aren't charged to the game.
        var writes = new List<double>();
        var frameTimes = new List<double>();
        long betweenBytes = 0, betweenWorst = 0, resultBytes = 0, resultWorst = 0;
        int betweenFrames = 0, resultFrames = 0;
        var clock = new Stopwatch();
        GC.Collect();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            // A frame counts as one that writes when the store's count has moved by the end of it.
            // Such a frame adds one sample, the store's last write, and its bytes are kept apart
            // from those of the quiet frames.
            var written = store.Written;
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.RunFrame(Frame);
            clock.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (store.Written != written)
            {
                resultFrames++;
                resultBytes += bytes;
                resultWorst = Math.Max(resultWorst, bytes);
                writes.Add(store.LastWrite.TotalMilliseconds);
                frameTimes.Add(clock.Elapsed.TotalMilliseconds);
            }
            else
            {
                betweenFrames++;

                betweenBytes += bytes;
                betweenWorst = Math.Max(betweenWorst, bytes);
            }
        }

        // The host shuts down while the store is still open; the store is disposed when the method
        // returns.
        host.Shutdown();
        writes.Sort();
        frameTimes.Sort();
        Console.WriteLine($"free play under autoplay with recording on, {MeasuredFrames} frames after {WarmupFrames} warm-up frames; {store.Written} pitches written to {path}");
        Console.WriteLine();
        Console.WriteLine("| measure | value |");
        Console.WriteLine("|---|---|");
        Console.WriteLine(string.Create(c, $"| pitches recorded while measured | {writes.Count} |"));
        Console.WriteLine(string.Create(c, $"| write per pitch, median | {Pick(writes, 0.5):0.000} ms |"));
        Console.WriteLine(string.Create(c, $"| write per pitch, p99 | {Pick(writes, 0.99):0.000} ms |"));
        Console.WriteLine(string.Create(c, $"| write per pitch, max | {Pick(writes, 1):0.000} ms |"));
        Console.WriteLine(string.Create(c, $"| whole frame that writes, median | {Pick(frameTimes, 0.5):0.000} ms |"));
        // With no frames of a kind the average is given as 0, since dividing zero by zero would
        // print NaN.
        Console.WriteLine(string.Create(c, $"| bytes per frame between results | {(betweenFrames == 0 ? 0 : betweenBytes / (double)betweenFrames):0.##} (most in one frame {betweenWorst}, {betweenFrames} frames) |"));
        Console.WriteLine(string.Create(c, $"| bytes in a frame that writes a pitch | {(resultFrames == 0 ? 0 : resultBytes / (double)resultFrames):0} on average, most {resultWorst} |"));
        Console.WriteLine(string.Create(c, $"| bytes per frame over all frames | {(betweenBytes + resultBytes) / (double)MeasuredFrames:0.##} |"));
        Console.WriteLine();
    }

    /// <summary>
    /// Writes 100,000 made-up pitches back to back, timing each one, and reports the file's size on
    /// the way and at the end. It leaves the file behind for OpenTime.
    /// </summary>
    private static void Size(string path, CultureInfo c)
    {
        var random = new Random(11);
        var times = new List<double>();
        using (var store = PitchRecordStore.Open(path, new DebugLog()))
        {
            store.BeginSession("FreePlay", 0, 0);
            for (var i = 0; i < 100_000; i++)
            {
                // A new session every 40 pitches, 2,500 in this loop. Pitches 0, 120 and 240 start
                // a Points session, 40 and 80 a FreePlay one, so about a third are Points.
                if (i % 40 == 0)
                {
                    store.BeginSession(i % 120 == 0 ? "Points" : "FreePlay", i % 7, i % 3);
                }

                var pitch = SyntheticPitch(random, i);
                store.Write(in pitch);
                times.Add(store.LastWrite.TotalMilliseconds);
                // Counting starts at 0, so this is just after the 10,000th write. The store is
                // still open, which is why the files beside the database are counted as well.
                if (i == 9_999)
                {
                    Console.WriteLine(string.Create(c, $"| records file after 10,000 pitches | {FileBytes(path) / 1024.0:0} KiB with its log ({new FileInfo(path).Length / 1024.0:0} KiB in the file itself) |"));
                }
            }
        }

        times.Sort();
        // Taken after the using block has disposed the store, unlike the figure at 10,000 pitches.
        Console.WriteLine(string.Create(c, $"| records file after 100,000 pitches, closed | {new FileInfo(path).Length / 1024.0:0} KiB |"));
        Console.WriteLine(string.Create(c, $"| 100,000 writes in a row: median {Pick(times, 0.5):0.000} ms, p99 {Pick(times, 0.99):0.000} ms, max {Pick(times, 1):0.000} ms |  |"));
    }

    private static void OpenTime(string path, CultureInfo c)
    {
        using var store = PitchRecordStore.Open(path, new DebugLog());
        var host = new GameHost(new HostSettings { Log = new DebugLog(), Random = new SeededRandomSource(1) });
        host.Provide(store);
        GameContent.Install(host, new ContentSettings());
        // Started once the store is open and the content installed, so the time covers only the
        // scene's start and its first frame.
        var clock = Stopwatch.StartNew();
        host.Scenes.StartWith(RecordsScene.Name);
        host.RunFrame(Frame);
        clock.Stop();
        var view = host.Scenes.Active!.FindAll<RecordsView>()[0];
        var charts = new List<string>();
        foreach (var chart in Enum.GetValues<RecordsView.Chart>())
        {
            // A fresh stopwatch for each chart, so a figure covers its own Show call and no frame
            // is run in between.
            var one = Stopwatch.StartNew();
            view.Show(chart);
            charts.Add(string.Create(c, $"{chart} {one.Elapsed.TotalMilliseconds:0} ms"));
        }

        Console.WriteLine(string.Create(c, $"| records screen opened on {view.History.Count} pitches | {clock.Elapsed.TotalMilliseconds:0} ms from the start of the scene to its first frame, {view.OpenTime.TotalMilliseconds:0} ms of it reading and drawing |"));
        Console.WriteLine($"| switching charts | {string.Join(", ", charts)} |");
        host.Shutdown();
    }

    /// <summary>
    /// Makes one plausible pitch. The type cycles with the index; the rest is drawn from the
    /// caller's generator, whose fixed seed repeats the same pitches in each run.
    /// </summary>
    private static PitchRecord SyntheticPitch(Random random, int i)
    {
        // Fields not set below keep the empty record's values, as for a pitch that was let go or
        // missed.
        var pitch = PitchRecord.Empty;
        pitch.PitchType = (i % 5) switch { 0 => "Fastball", 1 => "Changeup", 2 => "Curveball", 3 => "Slider", _ => "Screwball" };
        pitch.ArrivalX = (float)(random.NextDouble() * 3 - 1.5);
        pitch.ArrivalY = (float)(random.NextDouble() * 3 - 1.5);
        // True for three draws in four. Two thirds of those swings then make contact, so about
        // half of all pitches carry a flight and a result.
        pitch.Swung = random.Next(4) > 0;
        if (pitch.Swung)
        {
            // A whole number of 1/60 s frames from -10 to 10: a draw of 13 gives 3 frames, or 50
            // ms.
            pitch.TimingOffsetMs = (random.Next(21) - 10) * (1000f / 60f);
        }

        if (pitch.Swung && random.Next(3) > 0)
        {
            pitch.ContactX = pitch.ArrivalX;
            pitch.ContactY = pitch.ArrivalY;
            pitch.ExitSpeed = 30f + (float)(random.NextDouble() * 40);
            pitch.LaunchAngle = (float)(random.NextDouble() * 60 - 20);
            pitch.Distance = (float)(random.NextDouble() * 130);
            pitch.LandingX = (float)(random.NextDouble() * 160 - 80);
            pitch.LandingZ = (float)(random.NextDouble() * 120);
            pitch.Result = 1 + random.Next(3);
        }

        return pitch;
    }

    /// <summary>
    /// Adds up the database, its write-ahead log and its shared-memory file, leaving out any that
    /// don't exist.
    /// </summary>
    private static long FileBytes(string path) =>
        new[] { "", "-wal", "-shm" }.Select(s => path + s).Where(File.Exists).Sum(p => new FileInfo(p).Length);

    /// <summary>
    /// Needs an ascending list and gives 0 for an empty one. With 200 entries, 0.5 picks index 100
    /// and 0.99 picks 198; 1 would pick 200, past the end, so it is held at 199, the largest value.
    /// </summary>
    private static double Pick(List<double> sorted, double at) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * at))];
}
