/*
 * Measures the cost of free play, either as frame logic alone or with the game's window open. Main
 * picks the path from the arguments: none runs Headless, a leading --records hands over to
 * RecordsBench, and the rest go to BenchWindow or Window. BenchWindow starts this same executable
 * twice through RunChild; each child ends up in Window, which prints a line of figures that the
 * parent parses into its table. The keys on that line must therefore match those BenchWindow looks
 * up.
 */
using System.Diagnostics;
using System.Globalization;
using Longball.Automation;
using Longball.Content;
using Longball.Content.Scenes;
using Longball.Desktop;
using Longball.Desktop.Diagnostics;
using Longball.Engine.Core;
using Longball.Engine.Input;
using Longball.Engine.Prefs;
using Longball.Game.Saved;

namespace Longball.Bench;

/// <summary>
/// Plays free play under the built-in batter. Headless (no flags) it measures the frame logic: time per frame and
/// bytes allocated per frame, after a warm-up that lets every kind of pitch and result happen once. With
/// <c>--uncapped</c> or <c>--capped</c> it opens the game's window and measures drawing as well: frames a second,
/// the spread of frame intervals, draw calls per frame, bytes allocated per logic frame, processor time per drawn
/// frame and the peak working set. <c>--bench-window</c> does both, each in a process of its own, and prints them
/// side by side; <c>--size</c> sets the window's size (the screen must be at least that large) and
/// <c>--render-scale</c> the stored render scale in percent (0 for Auto).
/// </summary>
internal static class Program
{
    private const string WindowUsage =
        "usage: Longball.Bench [--bench-window | --uncapped | --capped] [--scene NAME] [--frames N] [--size WxH] [--render-scale PERCENT]";

    /// <summary>
    /// The step handed to the host for each headless frame, however long the frame really takes, so
    /// game time doesn't depend on the machine's speed.
    /// </summary>
    private const float Frame = 1f / 60f;
    private const int WarmupFrames = 6_000;
    private const int MeasuredFrames = 12_000;
    /// <summary>
    /// Marks the line of a child's output that RunChild parses. Window writes it with this same
    /// constant.
    /// </summary>
    private const string FiguresPrefix = "figures:";

    private static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            return Headless();
        }

        // Recognised only as the first argument. The one after it, if given, is the folder to keep
        // the records in; null makes the bench use a temporary one.
        if (args[0] == "--records")
        {
            return RecordsBench.Run(args.Length > 1 ? args[1] : null);
        }

        return args.Contains("--bench-window") ? BenchWindow(args) : Window(args);
    }

    /// <summary>Runs the scene uncapped and then capped, each in a process of its own, and prints both side by side.</summary>
    private static int BenchWindow(string[] args)
    {
        // The mode flags are added for each child below, so one passed in by the caller is
        // refused: with it, a child would see both flags and stop at its own usage check.
        var rest = args.Where(a => a != "--bench-window").ToArray();
        if (rest.Contains("--uncapped") || rest.Contains("--capped"))
        {
            Console.Error.WriteLine(WindowUsage);
            return 2;
        }

        // The second run starts only when the first has exited, so the two don't compete for the
        // processor. The mode flag goes last because RunChild names the last argument when a run
        // fails.
        var uncapped = RunChild([.. rest, "--uncapped"]);
        var capped = RunChild([.. rest, "--capped"]);
        if (uncapped is null || capped is null)
        {
            return 1;
        }

        var c = CultureInfo.InvariantCulture;
        // A key missing from a run prints as a dash instead of failing the table.
        string F(Dictionary<string, double> run, string key, string format) =>
            run.TryGetValue(key, out var v) ? v.ToString(format, c) : "-";
        Console.WriteLine($"window run of {Option(rest, "--scene") ?? FreePlayScene.Name} at {Option(rest, "--size") ?? "1280x720"}");
        Console.WriteLine();
        Console.WriteLine("| measure | uncapped | capped at 60 |");
        Console.WriteLine("|---|---|---|");
        Console.WriteLine($"| frames drawn a second | {F(uncapped, "fps", "0.0")} | {F(capped, "fps", "0.0")} |");
        Console.WriteLine($"| processor time per drawn frame, ms | {F(uncapped, "cpu_ms", "0.00")} | {F(capped, "cpu_ms", "0.00")} |");
        Console.WriteLine($"| frame interval p50, ms | {F(uncapped, "p50_ms", "0.00")} | {F(capped, "p50_ms", "0.00")} |");
        Console.WriteLine($"| frame interval p99, ms | {F(uncapped, "p99_ms", "0.00")} | {F(capped, "p99_ms", "0.00")} |");
        Console.WriteLine($"| draw calls per frame | {F(uncapped, "draw_calls", "0.#")} | {F(capped, "draw_calls", "0.#")} |");
        Console.WriteLine($"| bytes allocated per logic frame | {F(uncapped, "bytes", "0.##")} | {F(capped, "bytes", "0.##")} |");
        Console.WriteLine($"| peak working set, MiB | {F(uncapped, "peak_mib", "0.0")} | {F(capped, "peak_mib", "0.0")} |");
        return 0;
    }

    /// <summary>
    /// Runs this executable again and returns the figures it printed, by key. Null means a nonzero
    /// exit status or no line of figures.
    /// </summary>
    private static Dictionary<string, double>? RunChild(string[] args)
    {
        // Only standard output is captured; what the child writes to standard error goes straight
        // to the console.
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var child = Process.Start(start)!;
        Dictionary<string, double>? figures = null;
        while (child.StandardOutput.ReadLine() is { } line)
        {
            // Echoed to standard error, which shows the child's progress while standard output
            // carries just the table.
            Console.Error.WriteLine(line);
            if (line.StartsWith(FiguresPrefix, StringComparison.Ordinal))
            {
                // Splits on spaces and then on '=', so "figures: fps=60.00 cpu_ms=1.500" gives fps
                // 60 and cpu_ms 1.5. A repeated key or a value that is no number throws, so Window
                // must write each key once and put no space inside a value.
                figures = line[FiguresPrefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)
                    .Select(pair => pair.Split('='))
                    .ToDictionary(pair => pair[0], pair => double.Parse(pair[1], CultureInfo.InvariantCulture));
            }
        }

        // Waiting comes after the output has been read to its end. The other way round, a child
        // blocked on a full pipe would never exit.
        child.WaitForExit();
        if (child.ExitCode != 0 || figures is null)
        {
            Console.Error.WriteLine($"the {args[^1]} run failed (exit status {child.ExitCode})");
            return null;
        }

        return figures;
    }

    /// <summary>
    /// Returns the argument that follows the first occurrence of the name, or null when the name is
    /// absent or comes last.
    /// </summary>
    private static string? Option(string[] args, string name)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static int Window(string[] args)
    {
        var uncapped = args.Contains("--uncapped");
        // Equal means that both flags were given or neither; a run needs exactly one.
        if (uncapped == args.Contains("--capped"))
        {
            Console.Error.WriteLine(WindowUsage);
            return 2;
        }

        var scene = Option(args, "--scene") ?? FreePlayScene.Name;
        var frames = Option(args, "--frames") ?? "1800";
        int width = WindowSettings.DefaultWidth, height = WindowSettings.DefaultHeight;
        if (Option(args, "--size") is { } size)
        {
            var parts = size.Split('x');
            if (parts.Length != 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out width)
                || !int.TryParse(parts[1], CultureInfo.InvariantCulture, out height))
            {
                Console.Error.WriteLine($"--size needs WIDTHxHEIGHT, not '{size}'");
                return 2;
            }
        }

        // The window size and render scale reach the game as stored preferences, in a data
        // directory made for this run and passed on as --data-dir.
        var dataDir = Directory.CreateTempSubdirectory("longball-bench-").FullName;
        var prefs = PreferenceStore.Open(Path.Combine(dataDir, DataLocation.PreferencesFileName), new DebugLog());
        new WindowSettings(0, 0, width, height, false).Save(prefs);
        if (Option(args, "--render-scale") is { } renderScale)
        {
            if (!int.TryParse(renderScale, CultureInfo.InvariantCulture, out var percent))
            {
                Console.Error.WriteLine($"--render-scale needs a percent (0 for Auto), not '{renderScale}'");
                return 2;
            }

            prefs.SetInt(SavedSettings.RenderScale.Key, percent);
        }

        // The game is given the directory's path and not this store, so the values have to be on
        // disk before it starts.
        prefs.Flush();
        // Scene and frame count go through the game's own option parser as text. When it rejects
        // them, options is null and error holds the reason.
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

        // Handed to the game to fill during the run and read once the run has returned.
        var timings = new FrameTimings();
        try
        {
            var code = DesktopApp.Run(options, timings);
            Console.WriteLine($"{scene}, {(uncapped ? "uncapped" : "capped at 60")}, {timings.Count} frames measured after 60");
            Console.WriteLine(timings.Summary());
            // Without loop rates no line of figures is printed, and a parent reading this output
            // counts the run as failed.
            if (timings.LoopRates is { } rates)
            {
                // The names before each '=' are the keys BenchWindow asks for. The invariant
                // culture writes a decimal point, as RunChild expects when it parses.
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{FiguresPrefix} fps={timings.FramesPerSecond:0.00} cpu_ms={rates.ProcessorMsPerDraw:0.000} " +
                    $"p50_ms={timings.Percentile(0.5):0.000} p99_ms={timings.Percentile(0.99):0.000} " +
                    $"draw_calls={timings.DrawCallsPerFrame:0.0} peak_mib={FrameTimings.PeakWorkingSetMiB():0.0}") +
                    // A run too short to count allocations leaves the figure out; the table shows a dash.
                    (rates.BytesPerFrame is { } bytes ? string.Create(CultureInfo.InvariantCulture, $" bytes={bytes:0.00}") : ""));
            }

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
        // Fixed seeds here and for the batter make the random draws repeat from run to run, so
        // that results can be compared. With no inner source, the batter reads no other input
        // before it acts.
        var host = new GameHost(new HostSettings { Log = log, Random = new SeededRandomSource(20261223) });
        GameContent.Install(host, new ContentSettings());
        host.Scenes.StartWith(FreePlayScene.Name);
        host.Get<InputSystem>().Source = new AutoBatter(host, inner: null, new SeededRandomSource(7));

        for (var i = 0; i < WarmupFrames; i++)
        {
            host.RunFrame(Frame);
        }

        // Created before the allocation counter is first read; otherwise its 96,000 bytes would be
        // charged to the frames.
        var times = new double[MeasuredFrames];
        var clock = new Stopwatch();
        // Clears the garbage left by the warm-up, so that the measured frames don't pay for
        // collecting it. The collection count is read afterwards and leaves this one out.
        GC.Collect();
        var collectionsBefore = GC.CollectionCount(0);
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var worstAllocation = 0L;
        var allocatingFrames = 0;
        for (var i = 0; i < MeasuredFrames; i++)
        {
            // The counter is read outside the stopwatch's span, so reading it adds nothing to the
            // frame's time. It covers this thread only.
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
        // Sorting turns an index into a rank: of 12,000 times, the median is at index 6,000 and
        // p99 at 11,880, with 119 entries above it. The allocation total has been taken by now.
        Array.Sort(times);
        var median = times[times.Length / 2];
        var p99 = times[(int)(times.Length * 0.99)];
        var max = times[^1];
        // The cast keeps the fraction: 6,000 bytes over 12,000 frames give 0.5, not 0.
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
