using System.Diagnostics;
using System.Globalization;

namespace Longball.Desktop.Diagnostics;

/// <summary>
/// Measures the frames a window run draws: the interval between one frame's end and the next, the draw calls of
/// each and the process's peak working set. The first frames (loading, first use of each code path) are left out.
/// Records into a fixed buffer, so that measuring allocates nothing while the game runs.
/// </summary>
internal sealed class FrameTimings
{
    private readonly int _skip;
    private readonly double[] _intervals;
    private int _frames;
    private int _count;
    private long _last;
    private long _drawCalls;
    private long _firstMeasured;
    private long _lastMeasured;

    public FrameTimings(int skipFrames = 60, int capacity = 1 << 16)
    {
        _skip = skipFrames;
        _intervals = new double[capacity];
    }

    /// <summary>Frames measured so far.</summary>
    public int Count => _count;

    /// <summary>Call once a frame, after it was drawn.</summary>
    public void FrameDrawn(int drawCalls)
    {
        var now = Stopwatch.GetTimestamp();
        _frames++;
        if (_frames > _skip && _last != 0 && _count < _intervals.Length)
        {
            if (_count == 0)
            {
                _firstMeasured = _last;
            }

            _intervals[_count++] = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
            _drawCalls += drawCalls;
            _lastMeasured = now;
        }

        _last = now;
    }

    public double FramesPerSecond =>
        _count == 0 ? 0 : _count / Stopwatch.GetElapsedTime(_firstMeasured, _lastMeasured).TotalSeconds;

    public double DrawCallsPerFrame => _count == 0 ? 0 : _drawCalls / (double)_count;

    /// <summary>The interval that <paramref name="fraction"/> of the measured frames did not exceed, in ms.</summary>
    public double Percentile(double fraction)
    {
        if (_count == 0)
        {
            return 0;
        }

        var sorted = _intervals.AsSpan(0, _count).ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * _count) - 1, 0, _count - 1)];
    }

    public static double PeakWorkingSetMiB()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    public string Summary() => string.Create(CultureInfo.InvariantCulture,
        $"drawing: {FramesPerSecond:0.0} frames a second over {_count} frames, frame interval p50 {Percentile(0.5):0.00} ms, " +
        $"p99 {Percentile(0.99):0.00} ms, {DrawCallsPerFrame:0.#} draw calls per frame, peak working set {PeakWorkingSetMiB():0.0} MiB");
}
