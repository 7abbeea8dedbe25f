using System.Diagnostics;
using Longball.Desktop.Devices;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Raylib_cs;

namespace Longball.Desktop;

/// <summary>
/// The main loop. It times its own frames: while it waits for the next one it reads the window's events about every
/// millisecond, so that a click shorter than a frame is seen. Each drawn frame runs the logic frames that real time
/// asks for (see <see cref="FixedRateLoop"/>); an automation run (a frame limit) runs exactly one logic frame per
/// drawn frame, so that the same flags give the same pictures, and stops at its limit.
/// </summary>
internal sealed class WindowLoop
{
    private const double DrawPeriod = 1.0 / 60.0;

    // A sleep can end a millisecond or more late on a busy machine; this close to its turn the loop stops sleeping
    // and only yields, so that the frame starts on time.
    private const double SpinBefore = 0.002;

    // Measure from the second second on, once loading and the first frames' warm-up are done.
    private const int WarmUpDraws = 60;

    // Allocations are counted from the tenth second of logic on: the first pitches of a scene still make their
    // one-off objects (first text of each size, first pitch of each kind), which are not a frame's cost.
    private const int AllocationWarmUpTicks = 600;

    private readonly GameHost _host;
    private readonly FixedRateLoop _loop;
    private readonly DesktopInputSource _input;
    private readonly WindowPlacement _placement;
    private readonly ScreenInfo _screen;
    private readonly bool _capped;
    private readonly int? _frameLimit;
    private readonly Stopwatch _clock = new();
    private long _ticksAtWarmUp;
    private long _allocatedAtWarmUp;
    private long _ticksAtAllocationWarmUp = -1;
    private double _secondsAtWarmUp;
    private TimeSpan _processorAtWarmUp;

    public WindowLoop(GameHost host, DesktopInputSource input, WindowPlacement placement, bool capped, int? frameLimit)
    {
        _host = host;
        _placement = placement;
        _loop = new FixedRateLoop(host);
        _input = input;
        _screen = host.Get<ScreenInfo>();
        _capped = capped;
        _frameLimit = frameLimit;
    }

    /// <summary>Logic frames run.</summary>
    public long Frames => _loop.Ticks;

    /// <summary>Frames drawn.</summary>
    public long Draws => _loop.Draws;

    /// <summary>Whether the run stopped because it reached its frame limit.</summary>
    public bool ReachedFrameLimit => _frameLimit is { } limit && _loop.Ticks >= limit;

    /// <summary>Real time lost to stalls that the logic did not catch up, in seconds.</summary>
    public double DroppedSeconds => _loop.DroppedSeconds;

    /// <summary>
    /// Logic frames and drawn frames a second, bytes allocated per logic frame (by every thread of the program, from the
    /// tenth second of logic on; null for a run that ended before it, when nothing was counted) and
    /// processor time per drawn frame in ms (every thread, the sound library's and the driver's too), after the
    /// warm-up; null for a short run.
    /// </summary>
    public (double FramesPerSecond, double DrawsPerSecond, double? BytesPerFrame, double ProcessorMsPerDraw)? Rates { get; private set; }

    /// <summary>The logic frame from which allocations are counted.</summary>
    public static int AllocationCountFrom => AllocationWarmUpTicks;

    /// <summary>Plays until the window closes, the game quits or the frame limit is reached.</summary>
    /// <param name="frameStarting">Called as each frame starts, once it is its turn.</param>
    /// <param name="afterEachDraw">Called once each frame was drawn.</param>
    /// <param name="afterFirstFrame">Called once, after the first frame.</param>
    public void Run(Action frameStarting, Action afterEachDraw, Action afterFirstFrame)
    {
        _clock.Start();
        var scheduled = 0.0;
        var lastFrame = 0.0;
        ReadEvents();
        while (!Raylib.WindowShouldClose() && !_host.Platform.QuitRequested && !ReachedFrameLimit)
        {
            if (_capped)
            {
                WaitUntil(scheduled);
            }
            else
            {
                Raylib.PollInputEvents();
                ReadEvents();
            }

            frameStarting();
            var now = _clock.Elapsed.TotalSeconds;
            // The next frame is due one period after this one was due; after a slow frame, straight away.
            scheduled = Math.Max(scheduled + DrawPeriod, now);
            _placement.Follow();
            UpdateScreenSize();
            if (_loop.Draws == 0 || _frameLimit is not null)
            {
                _loop.Step();
            }
            else
            {
                _loop.Advance(now - lastFrame);
            }

            lastFrame = now;
            afterEachDraw();
            // Drawing reads the window's events once more; whatever that read saw is queued too.
            ReadEvents();
            if (_loop.Draws == 1)
            {
                afterFirstFrame();
            }
            else if (_loop.Draws == WarmUpDraws)
            {
                _ticksAtWarmUp = _loop.Ticks;
                _secondsAtWarmUp = _clock.Elapsed.TotalSeconds;
                _processorAtWarmUp = ProcessorTime();
            }

            if (_ticksAtAllocationWarmUp < 0 && _loop.Ticks >= AllocationWarmUpTicks)
            {
                _ticksAtAllocationWarmUp = _loop.Ticks;
                _allocatedAtWarmUp = GC.GetTotalAllocatedBytes(precise: true);
            }
        }

        var allocated = GC.GetTotalAllocatedBytes(precise: true) - _allocatedAtWarmUp;
        var processor = ProcessorTime() - _processorAtWarmUp;
        var draws = _loop.Draws - WarmUpDraws;
        var seconds = _clock.Elapsed.TotalSeconds - _secondsAtWarmUp;
        if (draws > WarmUpDraws && seconds > 0)
        {
            var ticks = Math.Max(1, _loop.Ticks - _ticksAtWarmUp);
            var counted = _loop.Ticks - _ticksAtAllocationWarmUp;
            double? bytesPerTick = _ticksAtAllocationWarmUp >= 0 && counted > 0 ? allocated / (double)counted : null;
            Rates = (ticks / seconds, draws / seconds, bytesPerTick, processor.TotalMilliseconds / draws);
        }
    }

    private static TimeSpan ProcessorTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.TotalProcessorTime;
    }

    private void WaitUntil(double due)
    {
        while (true)
        {
            Raylib.PollInputEvents();
            ReadEvents();
            var remaining = due - _clock.Elapsed.TotalSeconds;
            if (remaining <= 0)
            {
                return;
            }

            if (remaining > SpinBefore)
            {
                Thread.Sleep(1);
            }
            else
            {
                Thread.Yield();
            }
        }
    }

    private void ReadEvents() => _input.Sample();

    private void UpdateScreenSize()
    {
        // An automation run plays the same frames whatever the window manager does with the focus.
        if (_frameLimit is null)
        {
            _screen.SetFocused(Raylib.IsWindowFocused());
        }

        var (width, height) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (width > 0 && height > 0 && (width != _screen.Width || height != _screen.Height))
        {
            _screen.Resize(width, height);
        }
    }
}
