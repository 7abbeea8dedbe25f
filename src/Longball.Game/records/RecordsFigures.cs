using Result;

namespace Longball.Game.Records;

/// <summary>The figures the records screen draws, worked out from a <see cref="PitchHistory"/>.</summary>
public static class RecordsFigures
{
    /// <summary>Timing bins each one frame wide, from this many frames early to as many late; the end bins take
    /// everything beyond them.</summary>
    public const int TimingFrames = 10;

    public const int TimingBinCount = (2 * TimingFrames) + 1;

    public const float MillisecondsPerFrame = 1000f / 60f;

    /// <summary>A mode's lifetime totals and bests.</summary>
    public sealed record ModeTotals(int Mode, int Pitches, int Swings, int Hits, int HomeRuns, float Longest, float BestExitSpeed,
        float MedianTimingMs);

    public static bool IsHit(int result) => (ResultState)result is ResultState.HR or ResultState.Ground;

    /// <summary>The totals of each mode with pitches that pass <paramref name="filter"/>, in the order modes were first played.</summary>
    public static List<ModeTotals> Totals(PitchHistory history, PitchFilter filter)
    {
        var list = new List<ModeTotals>();
        for (var mode = 0; mode < history.Modes.Count; mode++)
        {
            if (filter.Mode >= 0 && filter.Mode != mode)
            {
                continue;
            }

            int pitches = 0, swings = 0, hits = 0, homeRuns = 0;
            float longest = 0f, best = 0f;
            var timings = new List<float>();
            var modeFilter = filter with { Mode = mode };
            for (var i = 0; i < history.Count; i++)
            {
                if (!modeFilter.Accepts(history, i))
                {
                    continue;
                }

                pitches++;
                swings += history.Swung[i] ? 1 : 0;
                if (!float.IsNaN(history.TimingOffsetMs[i]))
                {
                    timings.Add(history.TimingOffsetMs[i]);
                }

                if (IsHit(history.Result[i]))
                {
                    hits++;
                    longest = MathF.Max(longest, float.IsNaN(history.Distance[i]) ? 0f : history.Distance[i]);
                }

                homeRuns += (ResultState)history.Result[i] == ResultState.HR ? 1 : 0;
                if (!float.IsNaN(history.ExitSpeed[i]))
                {
                    best = MathF.Max(best, history.ExitSpeed[i]);
                }
            }

            if (pitches > 0)
            {
                list.Add(new ModeTotals(mode, pitches, swings, hits, homeRuns, longest, best, Median(timings)));
            }
        }

        return list;
    }

    /// <summary>Counts the swings at pitches of <paramref name="pitchType"/> that pass the filter, by timing bin;
    /// returns how many swings there were.</summary>
    public static int TimingBins(PitchHistory history, PitchFilter filter, int pitchType, int[] bins)
    {
        Array.Clear(bins);
        var n = 0;
        var typeFilter = filter with { PitchType = pitchType };
        for (var i = 0; i < history.Count; i++)
        {
            var ms = history.TimingOffsetMs[i];
            if (float.IsNaN(ms) || !typeFilter.Accepts(history, i))
            {
                continue;
            }

            var bin = (int)MathF.Round(ms / MillisecondsPerFrame) + TimingFrames;
            bins[Math.Clamp(bin, 0, TimingBinCount - 1)]++;
            n++;
        }

        return n;
    }

    /// <summary>The median timing of the swings counted in <paramref name="bins"/>, in milliseconds.</summary>
    public static float MedianOfBins(int[] bins, int total)
    {
        var seen = 0;
        for (var b = 0; b < bins.Length; b++)
        {
            seen += bins[b];
            if (seen * 2 >= total && total > 0)
            {
                return (b - TimingFrames) * MillisecondsPerFrame;
            }
        }

        return float.NaN;
    }

    /// <summary>One session's progress: home runs per 10 pitches and the median exit speed of its struck balls.</summary>
    public readonly record struct SessionPoint(int Session, long Started, int Pitches, float HomeRunsPer10, float MedianExitSpeed);

    /// <summary>The newest <paramref name="most"/> sessions with pitches that pass the filter, oldest first.</summary>
    public static List<SessionPoint> Progress(PitchHistory history, PitchFilter filter, int most)
    {
        var pitches = new int[history.SessionCount];
        var homeRuns = new int[history.SessionCount];
        var started = new long[history.SessionCount];
        var speeds = new List<float>[history.SessionCount];
        for (var i = 0; i < history.Count; i++)
        {
            if (!filter.Accepts(history, i))
            {
                continue;
            }

            var s = history.Session[i];
            if (pitches[s]++ == 0)
            {
                started[s] = history.At[i];
            }

            homeRuns[s] += (ResultState)history.Result[i] == ResultState.HR ? 1 : 0;
            if (!float.IsNaN(history.ExitSpeed[i]))
            {
                (speeds[s] ??= new List<float>()).Add(history.ExitSpeed[i]);
            }
        }

        var points = new List<SessionPoint>();
        for (var s = 0; s < history.SessionCount; s++)
        {
            if (pitches[s] > 0)
            {
                points.Add(new SessionPoint(s, started[s], pitches[s], homeRuns[s] * 10f / pitches[s], speeds[s] is null ? float.NaN : Median(speeds[s])));
            }
        }

        return points.Count > most ? points.GetRange(points.Count - most, most) : points;
    }

    public static float Median(List<float> values)
    {
        if (values.Count == 0)
        {
            return float.NaN;
        }

        values.Sort();
        var mid = values.Count / 2;
        return values.Count % 2 == 1 ? values[mid] : (values[mid - 1] + values[mid]) / 2f;
    }
}
