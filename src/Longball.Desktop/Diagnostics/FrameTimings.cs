using System.Diagnostics;
using System.Globalization;

namespace Longball.Desktop.Diagnostics;

/// <summary>
/// Measures the frames a window run draws: the interval between the starts of consecutive frames (the loop's beat,
/// which a capped run holds to 1/60 s), the interval between the ends of consecutive frames (when each picture was
/// handed over; the beat plus the change in drawing time from one frame to the next), the draw calls of each and
/// the process's peak working set. The first frames (loading, first use of each code path) are left out. Records
/// into fixed buffers, so that measuring allocates nothing while the game runs.
/// </summary>
internal sealed class FrameTimings
{
    private readonly int _skip;
    private readonly double[] _starts;
    private readonly double[] _ends;
    private int _frames;
    private int _count;
    private long _lastStart;
    private long _lastEnd;
    private long _drawCalls;
    private long _firstMeasured;
    private long _lastMeasured;

    public FrameTimings(int skipFrames = 60, int capacity = 1 << 16)
    {
        _skip = skipFrames;
        _starts = new double[capacity];
        _ends = new double[capacity];
    }

    /// <summary>What the main loop measured over the same frames, once the run has ended (null for a short run).</summary>
    public (double FramesPerSecond, double DrawsPerSecond, double? BytesPerFrame, double ProcessorMsPerDraw)? LoopRates { get; set; }

    /// <summary>Frames measured so far.</summary>
    public int Count => _count;

    /// <summary>Call once a frame, as it starts (after any wait for its turn).</summary>
    public void FrameStarting()
    {
        var now = Stopwatch.GetTimestamp();
        if (Measuring && _lastStart != 0)
        {
            _starts[_count] = Stopwatch.GetElapsedTime(_lastStart, now).TotalMilliseconds;
        }

        _lastStart = now;
    }

    /// <summary>Call once a frame, after it was drawn.</summary>
    public void FrameDrawn(int drawCalls)
    {
        var now = Stopwatch.GetTimestamp();
        if (Measuring && _lastEnd != 0)
        {
            if (_count == 0)
            {
                _firstMeasured = _lastEnd;
            }

            _ends[_count++] = Stopwatch.GetElapsedTime(_lastEnd, now).TotalMilliseconds;
            _drawCalls += drawCalls;
            _lastMeasured = now;
        }

        _frames++;
        _lastEnd = now;
    }

    public double FramesPerSecond =>
        _count == 0 ? 0 : _count / Stopwatch.GetElapsedTime(_firstMeasured, _lastMeasured).TotalSeconds;

    public double DrawCallsPerFrame => _count == 0 ? 0 : _drawCalls / (double)_count;

    private bool Measuring => _frames >= _skip && _count < _ends.Length;

    /// <summary>The start-to-start interval that <paramref name="fraction"/> of the measured frames did not exceed, in ms.</summary>
    public double Percentile(double fraction) => Percentile(_starts, fraction);

    /// <summary>The end-to-end interval that <paramref name="fraction"/> of the measured frames did not exceed, in ms.</summary>
    public double PresentedPercentile(double fraction) => Percentile(_ends, fraction);

    public static double PeakWorkingSetMiB()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"drawing: {FramesPerSecond:0.0} frames a second over {_count} frames, frame interval p50 {Percentile(0.5):0.00} ms, " +
        $"p99 {Percentile(0.99):0.00} ms, {DrawCallsPerFrame:0.#} draw calls per frame, peak working set {PeakWorkingSetMiB():0.0} MiB; " +
        $"end to end p50 {PresentedPercentile(0.5):0.00} ms, p99 {PresentedPercentile(0.99):0.00} ms");

    private double Percentile(double[] intervals, double fraction)
    {
        if (_count == 0)
        {
            return 0;
        }

        var sorted = intervals.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * _count) - 1, 0, _count - 1)];
    }
}
