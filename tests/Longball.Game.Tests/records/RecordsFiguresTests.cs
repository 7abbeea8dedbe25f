/*
 * Checks the numbers computed for the records screen: timing bins, the median taken from them,
 * progress per session and totals per mode. Record writes the given pitches through a real store
 * and reads them back as a PitchHistory, which is then passed to the RecordsFigures methods. The
 * expected values are small enough to work out by hand from the pitches listed.
 */
using Longball.Engine.Core;
using Longball.Game.Records;

namespace Longball.Game.Tests.Records;

public sealed class RecordsFiguresTests : IDisposable
{
    private readonly RecordsFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private PitchHistory Record(params (string Mode, string Type, float TimingMs, float ExitSpeed, int Result)[] pitches)
    {
        using var store = PitchRecordStore.Open(_folder.File, new DebugLog(new MemoryLogSink()));
        var mode = "";
        foreach (var (m, type, timing, speed, result) in pitches)
        {
            // A session begins whenever the mode differs from the pitch before, so FreePlay,
            // Points, FreePlay makes three sessions, not two.
            if (m != mode)
            {
                store.BeginSession(m, 0, 0);
                mode = m;
            }

            var pitch = PitchRecord.Empty;
            pitch.At = 1000;
            pitch.PitchType = type;
            // A NaN timing stands for a pitch that was not swung at.
            pitch.Swung = !float.IsNaN(timing);
            pitch.TimingOffsetMs = timing;
            pitch.ExitSpeed = speed;
            pitch.Result = result;
            Assert.True(store.Write(pitch));
        }

        return store.ReadHistory();
    }

    [Fact]
    public void TimingFallsIntoFrameWideBinsWithEverythingBeyondTheEndsInTheEndBins()
    {
        var history = Record(("FreePlay", "Fastball", -500f, float.NaN, 0), ("FreePlay", "Fastball", -16.7f, float.NaN, 0),
            ("FreePlay", "Fastball", 0f, float.NaN, 0), ("FreePlay", "Fastball", 8f, float.NaN, 0),
            ("FreePlay", "Fastball", 900f, float.NaN, 0), ("FreePlay", "Fastball", float.NaN, float.NaN, 0),
            ("FreePlay", "Curveball", 33.3f, float.NaN, 0));
        var bins = new int[RecordsFigures.TimingBinCount];
        var fastball = history.PitchTypes.IndexOf("Fastball");

        // Timings go to the nearest frame of about 16.7 ms around the middle bin: -16.7 lands one
        // bin before it, 0 and 8 in it, 33.3 two after it. -500 and 900 land in the end bins, and
        // the NaN is not counted, leaving 5.
        Assert.Equal(5, RecordsFigures.TimingBins(history, PitchFilter.All, fastball, bins));
        Assert.Equal(1, bins[0]);
        Assert.Equal(1, bins[RecordsFigures.TimingFrames - 1]);
        Assert.Equal(2, bins[RecordsFigures.TimingFrames]);
        Assert.Equal(1, bins[^1]);
        // The third of five swings lies in the middle bin, which stands for 0 ms.
        Assert.Equal(0f, RecordsFigures.MedianOfBins(bins, 5));
        Assert.Equal(1, RecordsFigures.TimingBins(history, PitchFilter.All, history.PitchTypes.IndexOf("Curveball"), bins));
        Assert.Equal(1, bins[RecordsFigures.TimingFrames + 2]);
    }

    [Fact]
    public void ProgressGivesEachSessionItsHomeRunsPerTenPitchesAndMedianExitSpeedNewestLast()
    {
        var history = Record(("FreePlay", "Fastball", 0f, 40f, 3), ("FreePlay", "Fastball", 0f, 50f, 1),
            ("FreePlay", "Fastball", float.NaN, float.NaN, 0), ("FreePlay", "Fastball", 0f, 60f, 3),
            ("Points", "Fastball", 0f, 30f, 1), ("Points", "Fastball", float.NaN, float.NaN, 0),
            ("FreePlay", "Fastball", 0f, 70f, 3));

        var all = RecordsFigures.Progress(history, PitchFilter.All, most: 10);
        // The first session has 2 home runs in 4 pitches, which is 5 per ten; the median of 40, 50
        // and 60 is 50, with the unhit pitch left out.
        Assert.Equal([5f, 0f, 10f], all.Select(p => p.HomeRunsPer10));
        Assert.Equal([50f, 30f, 70f], all.Select(p => p.MedianExitSpeed));
        Assert.Equal([2], RecordsFigures.Progress(history, PitchFilter.All, most: 1).Select(p => p.Session));

        var totals = RecordsFigures.Totals(history, PitchFilter.All);
        // Totals join both FreePlay sessions: 4 + 1 pitches and 2 + 1 home runs.
        Assert.Equal([(5, 3, 70f), (2, 0, 30f)], totals.Select(t => (t.Pitches, t.HomeRuns, t.BestExitSpeed)));
    }
}
