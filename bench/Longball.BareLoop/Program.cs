/*
 * Measures how fast a window can clear and present when nothing else is drawn, by timing the end
 * of one frame against the end of the next. Main reads the options, opens the window, runs the
 * loop, and closes the window before it sorts the intervals and prints the rate and percentiles.
 * Bad arguments end with status 2 and a window that can't be opened with status 1, each with a
 * line on standard error.
 */
using System.Diagnostics;
using System.Globalization;
using Longball.Desktop.Rendering;
using Raylib_cs;

namespace Longball.BareLoop;

/// <summary>
/// The floor under the game's frame: a window like the game's that only clears (to the sky colour, the way the game
/// clears) and presents, as fast as it can. Prints frames a second and the frame interval after a warm-up, for the
/// game's uncapped figures to be read against. <c>--library-clear</c> clears with the library's own call instead.
/// </summary>
internal static class Program
{
    private const string Usage = "usage: Longball.BareLoop [--frames N] [--size WxH] [--library-clear]";
    /// <summary>
    /// Unmeasured frames at the start. --frames must be greater than this, which keeps the
    /// intervals array at one entry or more.
    /// </summary>
    private const int WarmUp = 60;

    private static int Main(string[] args)
    {
        var frames = 1800;
        int width = 1280, height = 720;
        var libraryClear = false;
        for (var i = 0; i < args.Length; i++)
        {
            // The ++i consumes the option's value so that the loop steps over it. An option at the
            // end with no value fails its guard and lands in the last arm, as an unknown one does.
            var ok = args[i] switch
            {
                "--frames" when i + 1 < args.Length => int.TryParse(args[++i], CultureInfo.InvariantCulture, out frames) && frames > WarmUp,
                "--size" when i + 1 < args.Length => TryParseSize(args[++i], out width, out height),
                "--library-clear" => libraryClear = true,
                _ => false,
            };
            if (!ok)
            {
                Console.Error.WriteLine(Usage);
                return 2;
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "bare loop");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("no window");
            return 1;
        }

        // Zero lifts the library's frame cap, so EndDrawing doesn't wait to hold a rate.
        Raylib.SetTargetFPS(0);
        var sky = new Color(135, 191, 242, 255);
        var intervals = new double[frames - WarmUp];
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        var firstMeasured = 0.0;
        for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            if (libraryClear)
            {
                Raylib.ClearBackground(sky);
            }
            else
            {
                FrameClear.Clear(sky);
            }

            Raylib.EndDrawing();
            var now = clock.Elapsed.TotalMilliseconds;
            // The end of the last warm-up frame starts the measured span. With 1800 frames, frame
            // 59 sets the start and frames 60 to 1799 fill the 1740 intervals.
            if (frame == WarmUp - 1)
            {
                firstMeasured = now;
            }
            else if (frame >= WarmUp)
            {
                intervals[frame - WarmUp] = now - last;
            }

            last = now;
        }

        var seconds = (last - firstMeasured) / 1000.0;
        var (w, h) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.CloseWindow();
        Array.Sort(intervals);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"bare loop {w}x{h}, {(libraryClear ? "library clear" : "colour, depth and stencil cleared together")}: " +
            $"{intervals.Length / seconds:0.0} frames a second over {intervals.Length} frames, " +
            $"frame interval p50 {intervals[intervals.Length / 2]:0.00} ms, p99 {intervals[(int)(intervals.Length * 0.99)]:0.00} ms"));
        return 0;
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        var parts = text.Split('x');
        // Both are set first because the chain below can stop before either TryParse has assigned
        // its out value.
        height = 0;
        width = 0;
        return parts.Length == 2 && int.TryParse(parts[0], CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], CultureInfo.InvariantCulture, out height) && width > 0 && height > 0;
    }
}
