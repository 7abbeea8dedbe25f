using System.Diagnostics;
using System.Globalization;
using Longball.Automation;
using Longball.Content;
using Longball.Content.Scenes;
using Longball.Desktop;
using Longball.Desktop.Diagnostics;
using Longball.Engine.Core;
using Longball.Engine.Input;

namespace Longball.Bench;

/// <summary>
/// Plays free play under the built-in batter. Headless (no flags) it measures the frame logic: time per frame and
/// bytes allocated per frame, after a warm-up that lets every kind of pitch and result happen once. With
/// <c>--uncapped</c> or <c>--capped</c> it opens the game's window and measures drawing as well: frames a second,
/// the spread of frame intervals, draw calls per frame and the peak working set.
/// </summary>
internal static class Program
{
    private const string WindowUsage =
        "usage: Longball.Bench [--uncapped | --capped] [--scene NAME] [--frames N]";

    private const float Frame = 1f / 60f;
    private const int WarmupFrames = 6_000;
    private const int MeasuredFrames = 12_000;

    private static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            return Headless();
        }

        if (args[0] == "--records")
        {
            return RecordsBench.Run(args.Length > 1 ? args[1] : null);
        }

        return Window(args);
    }

    private static int Window(string[] args)
    {
        var uncapped = args.Contains("--uncapped");
        if (uncapped == args.Contains("--capped"))
        {
            Console.Error.WriteLine(WindowUsage);
            return 2;
        }

        var scene = FreePlayScene.Name;
        var frames = "1800";
        for (var i = 0; i < args.Length - 1; i++)
        {
            scene = args[i] == "--scene" ? args[i + 1] : scene;
            frames = args[i] == "--frames" ? args[i + 1] : frames;
        }

        var dataDir = Directory.CreateTempSubdirectory("longball-bench-").FullName;
        var launch = new List<string> { "--autoplay", "--scene", scene, "--frames", frames, "--data-dir", dataDir };
        if (uncapped)
        {
            launch.Add("--uncapped");
        }

        var options = LaunchOptions.Parse(launch, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(WindowUsage);
            return 2;
        }

        var timings = new FrameTimings();
        try
        {
            var code = DesktopApp.Run(options, timings);
            Console.WriteLine($"{scene}, {(uncapped ? "uncapped" : "capped at 60")}, {timings.Count} frames measured after 60");
            Console.WriteLine(timings.Summary());
            return code;
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    private static int Headless()
    {
        var log = new DebugLog();
        var host = new GameHost(new HostSettings { Log = log, Random = new SeededRandomSource(20261223) });
        GameContent.Install(host, new ContentSettings());
        host.Scenes.StartWith(FreePlayScene.Name);
        host.Get<InputSystem>().Source = new AutoBatter(host, inner: null, new SeededRandomSource(7));

        for (var i = 0; i < WarmupFrames; i++)
        {
            host.RunFrame(Frame);
        }

        var times = new double[MeasuredFrames];
        var clock = new Stopwatch();
        GC.Collect();
        var collectionsBefore = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var worstAllocation = 0L;
        var allocatingFrames = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            host.RunFrame(Frame);
            clock.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            worstAllocation = Math.Max(worstAllocation, bytes);
            allocatingFrames += bytes > 0 ? 1 : 0;
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var collections = GC.CollectionCount(0) - collectionsBefore;
        Array.Sort(times);
        var median = times[times.Length / 2];
        var p99 = times[(int)(times.Length * 0.99)];
        var max = times[^1];
        var perFrame = allocated / (double)MeasuredFrames;

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine($"free play under autoplay, {MeasuredFrames} frames of 1/60 s after {WarmupFrames} warm-up frames");
        Console.WriteLine();
        Console.WriteLine("| measure | value |");
        Console.WriteLine("|---|---|");
        Console.WriteLine(string.Create(c, $"| frame logic median | {median:0.000} ms |"));
        Console.WriteLine(string.Create(c, $"| frame logic p99 | {p99:0.000} ms |"));
        Console.WriteLine(string.Create(c, $"| frame logic max | {max:0.000} ms |"));
        Console.WriteLine(string.Create(c, $"| bytes allocated, total | {allocated} |"));
        Console.WriteLine(string.Create(c, $"| bytes allocated per frame | {perFrame:0.##} |"));
        Console.WriteLine(string.Create(c, $"| most bytes in one frame | {worstAllocation} |"));
        Console.WriteLine(string.Create(c, $"| frames that allocated | {allocatingFrames} of {MeasuredFrames} |"));
        Console.WriteLine(string.Create(c, $"| gen-0 collections | {collections} |"));
        Console.WriteLine();
        Console.WriteLine(string.Create(c, $"frame logic: median {median:0.000} ms, p99 {p99:0.000} ms, {perFrame:0} bytes per frame"));
        return 0;
    }
}
