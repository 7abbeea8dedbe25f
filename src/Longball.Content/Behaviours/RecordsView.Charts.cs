/*
 * Turns the loaded pitch history into marks on the shared sketch, one method per chart. Draw calls
 * the method for the shown chart between Sketch.Begin and Sketch.HideTheRest, with the caption
 * already emptied, so these methods only add marks and set the caption. Mode, pitch type and
 * period reach them through Filter. Positions are measured from the middle of the chart area with
 * y upwards, so AreaSize / 2 is the top right corner.
 */
using System.Globalization;
using System.Numerics;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Rendering;
using Longball.Game.Records;
using Result;

namespace Longball.Content.Behaviours;

/// <summary>The records screen's five charts, each drawn from the filtered history into the chart sketch.</summary>
public sealed partial class RecordsView
{
    private void DrawTotals()
    {
        var totals = RecordsFigures.Totals(History, Filter);
        if (totals.Count == 0)
        {
            Caption.Text = "No pitches recorded for this choice yet.";
            return;
        }

        // Headings and columns pair up by index, and the row cells below use the same column
        // numbers, so a change to one needs the others changed too.
        string[] heads = ["Mode", "Pitches", "Hits", "Home runs", "HR per 10", "Longest", "Best exit", "Timing"];
        float[] columns = [-350f, -215f, -125f, -30f, 75f, 175f, 275f, 375f];
        var top = (AreaSize.Y / 2f) - 30f;
        for (var c = 0; c < heads.Length; c++)
        {
            Sketch.Text(heads[c], new Vector2(columns[c], top), 22f, Palette.Accent);
        }

        // Nine rows are drawn at the most, 42 units apart; any further modes are left out without
        // a note.
        for (var r = 0; r < totals.Count && r < 9; r++)
        {
            var t = totals[r];
            var y = top - 46f - (r * 42f);
            var I = CultureInfo.InvariantCulture;
            Sketch.Text(ModeName(History.Modes[t.Mode]), new Vector2(columns[0], y), 22f, Palette.Text);
            Sketch.Text(t.Pitches.ToString(I), new Vector2(columns[1], y), 22f, Palette.Text);
            Sketch.Text(t.Hits.ToString(I), new Vector2(columns[2], y), 22f, Palette.Text);
            Sketch.Text(t.HomeRuns.ToString(I), new Vector2(columns[3], y), 22f, Palette.Text);
            // A rate, so modes with different pitch counts compare: 3 home runs in 20 pitches
            // shows 1.5.
            Sketch.Text((t.HomeRuns * 10f / t.Pitches).ToString("0.0", I), new Vector2(columns[4], y), 22f, Palette.Text);
            Sketch.Text(t.Hits == 0 ? "-" : t.Longest.ToString("0", I) + " m", new Vector2(columns[5], y), 22f, Palette.Text);
            // Speeds are held in metres per second; times 3.6 gives km/h, so 40 becomes 144. Zero
            // or less shows as a dash.
            Sketch.Text(t.BestExitSpeed <= 0f ? "-" : (t.BestExitSpeed * 3.6f).ToString("0", I) + " km/h", new Vector2(columns[6], y), 22f, Palette.Text);
            Sketch.Text(Timing(t.MedianTimingMs), new Vector2(columns[7], y), 22f, Palette.Text);
        }

        Caption.Text = "Timing is the median swing: early or late of the ideal moment.";
    }

    /// <summary>
    /// The sign carries the direction: -12 reads "12 ms early" and 12 reads "12 ms late". NaN,
    /// meaning no median, gives a dash, and it is tested first because NaN fails every comparison
    /// and would otherwise read as late.
    /// </summary>
    private static string Timing(float ms) => float.IsNaN(ms) ? "-"
        : MathF.Abs(ms) < 1f ? "on time"
        : string.Create(CultureInfo.InvariantCulture, $"{MathF.Abs(ms):0} ms {(ms < 0 ? "early" : "late")}");

    private void DrawSpray()
    {
        var filter = Filter;
        var scheme = ColourScheme.For(Host.Prefs);
        var plate = new Vector2(0f, (-AreaSize.Y / 2f) + 30f);
        // Fits 1.15 fence distances into the height less 70 units: a fence at 80 m and an area 530
        // high give 5 units per metre.
        var scale = (AreaSize.Y - 70f) / (FenceRadius * 1.15f);
        SprayField.LocalPosition = new Vector3(AreaCentre, 0f);
        var hits = 0;
        // Walks from the newest pitch back, so when the dots run out it is the oldest hits that go
        // undrawn.
        for (var i = History.Count - 1; i >= 0; i--)
        {
            if (float.IsNaN(History.LandingX[i]) || !filter.Accepts(History, i))
            {
                continue;
            }

            hits++;
            // Goes on counting without drawing, because the caption states the full number of hits
            // beside the number shown.
            if (Sketch.DotsFull)
            {
                continue;
            }

            var at = plate + (new Vector2(History.LandingX[i], History.LandingZ[i]) * scale);
            // A landing outside the area is drawn at its edge, 6 units in, so it still shows but
            // no longer at its true distance.
            at = Vector2.Clamp(at, -AreaSize / 2f + new Vector2(6f), AreaSize / 2f - new Vector2(6f));
            var (colour, shape) = scheme.MarkOf((ResultState)History.Result[i]);
            Sketch.Dot(at, colour, 8f, shape);
        }

        Sketch.Legend(0, "Home run", scheme.HomeRun.Colour, scheme.HomeRun.Shape);
        Sketch.Legend(1, "In play", scheme.InPlay.Colour, scheme.InPlay.Shape);
        Sketch.Legend(2, "Foul", scheme.Foul.Colour, scheme.Foul.Shape);
        Caption.Text = hits == 0 ? "No hits recorded for this choice yet."
            : hits > Dots.Length ? string.Create(CultureInfo.InvariantCulture, $"The newest {Dots.Length} of {hits} hits")
            : string.Create(CultureInfo.InvariantCulture, $"{hits} hits");
    }

    private void DrawTiming()
    {
        var filter = Filter;
        var types = new List<int>();
        for (var t = 0; t < History.PitchTypes.Count; t++)
        {
            if (_type < 0 || _type == t)
            {
                types.Add(t);
            }
        }

        if (types.Count > MaxTimingCharts)
        {
            types.RemoveRange(MaxTimingCharts, types.Count - MaxTimingCharts);
        }

        // Up to three columns, and rows rounded up: 5 types give 3 columns and (5 + 2) / 3 = 2
        // rows. Both stay at least 1 so the cell size never divides by zero when there are no
        // types.
        var columns = Math.Min(3, Math.Max(1, types.Count));
        var rows = Math.Max(1, (types.Count + columns - 1) / columns);
        var cell = new Vector2(AreaSize.X / columns, (AreaSize.Y - 20f) / rows);
        var drawn = 0;
        foreach (var type in types)
        {
            // The one _bins array is refilled for each type, so everything read from it must be
            // used before the next turn of the loop.
            var total = RecordsFigures.TimingBins(History, filter, type, _bins);
            var centre = new Vector2((-AreaSize.X / 2f) + (cell.X * ((drawn % columns) + 0.5f)),
                ((AreaSize.Y - 20f) / 2f) - (cell.Y * ((drawn / columns) + 0.5f)));
            drawn++;
            // Each chart is scaled to its own tallest bar, so heights do not compare between
            // types; the floor of 1 avoids dividing by zero when there are no swings.
            var most = Math.Max(1, _bins.Max());
            var barWidth = (cell.X - 40f) / RecordsFigures.TimingBinCount;
            var baseY = centre.Y - (cell.Y / 2f) + 34f;
            // Of the 84 units held back, 34 lie under the baseline for the swing count and 50
            // above the bars for the type's name.
            var height = cell.Y - 84f;
            for (var b = 0; b < RecordsFigures.TimingBinCount; b++)
            {
                var x = centre.X + ((b - RecordsFigures.TimingFrames) * barWidth);
                // An empty bin keeps a bar one unit high, so its place on the scale can still be
                // seen.
                var h = MathF.Max(1f, height * _bins[b] / most);
                var colour = b == RecordsFigures.TimingFrames ? Palette.ButtonGreen
                    : b < RecordsFigures.TimingFrames ? Palette.ButtonBlue : Palette.ButtonOrange;
                Sketch.Bar(new Vector2(x, baseY + (h / 2f)), new Vector2(barWidth - 2f, h), colour);
            }

            Sketch.Bar(new Vector2(centre.X, baseY - 1f), new Vector2(cell.X - 40f, 2f), Palette.TextDim);
            Sketch.Text(History.PitchTypes[type], new Vector2(centre.X, centre.Y + (cell.Y / 2f) - 18f), 21f, Palette.Accent);
            Sketch.Text(total == 0 ? "no swings" : string.Create(CultureInfo.InvariantCulture,
                $"{total} swings, median {Timing(RecordsFigures.MedianOfBins(_bins, total))}"), new Vector2(centre.X, baseY - 18f), 17f, Palette.TextDim);
        }

        Caption.Text = types.Count == 0 ? "No swings recorded yet."
            : "Each bar is one frame (17 ms): early to the left, late to the right, the ideal moment in green.";
    }

    private void DrawContact()
    {
        var filter = Filter;
        var unit = ContactUnit;
        // The zone is placed in panel units and so needs AreaCentre, while the dots are relative
        // to the area; both are raised by the same 10 units and must stay matched.
        ContactZone.LocalPosition = new Vector3(AreaCentre + new Vector2(0f, 10f), 0f);
        var shown = 0;
        // Unlike the spray chart this stops once the dots run out, as the caption gives only the
        // number shown.
        for (var i = History.Count - 1; i >= 0 && !Sketch.DotsFull; i--)
        {
            var x = History.ArrivalX[i];
            if (float.IsNaN(x) || !filter.Accepts(History, i))
            {
                continue;
            }

            shown++;
            var met = !float.IsNaN(History.ContactX[i]);
            // Contact is tested before the swing: a pitch that was met is a hit, one swung at
            // without contact a miss, and the rest were taken.
            var colour = met ? Palette.Accent : History.Swung[i] ? Palette.ButtonRed : Palette.TextDim;
            var at = new Vector2(x, History.ArrivalY[i]) * unit + new Vector2(0f, 10f);
            at = Vector2.Clamp(at, -AreaSize / 2f + new Vector2(6f, 30f), AreaSize / 2f - new Vector2(6f));
            Sketch.Dot(at, colour, 9f);
        }

        Sketch.Legend(0, "Hit", Palette.Accent);
        Sketch.Legend(1, "Missed", Palette.ButtonRed);
        Sketch.Legend(2, "Taken", Palette.TextDim);
        Caption.Text = shown == 0 ? "No pitches recorded for this choice yet."
            : string.Create(CultureInfo.InvariantCulture, $"Where the newest {shown} pitches arrived, over the strike zone");
    }

    private void DrawProgress()
    {
        var points = RecordsFigures.Progress(History, Filter, 40);
        if (points.Count == 0)
        {
            Caption.Text = "No sessions recorded for this choice yet.";
            return;
        }

        var left = (-AreaSize.X / 2f) + 70f;
        var right = (AreaSize.X / 2f) - 80f;
        var bottom = (-AreaSize.Y / 2f) + 60f;
        var top = (AreaSize.Y / 2f) - 30f;
        // The left axis ends on a whole number of at least 1: a best of 2.3 gives 3, and no home
        // runs gives 1, which keeps the division below valid.
        var maxHr = MathF.Max(1f, MathF.Ceiling(points.Max(p => p.HomeRunsPer10)));
        // Sessions without a median speed are dropped first, since a NaN would spoil the minimum
        // and with it the whole right axis.
        var speeds = points.Where(p => !float.IsNaN(p.MedianExitSpeed)).Select(p => p.MedianExitSpeed * 3.6f).ToList();
        var lowSpeed = speeds.Count == 0 ? 0f : MathF.Floor(speeds.Min() / 10f) * 10f;
        // Limits go out to whole tens, at least 10 apart: 97 to 134 km/h gives 90 to 140, and a
        // lone 120 gives 120 to 130, so the span is never zero.
        var highSpeed = speeds.Count == 0 ? 100f : MathF.Max(lowSpeed + 10f, MathF.Ceiling(speeds.Max() / 10f) * 10f);
        Sketch.Bar(new Vector2((left + right) / 2f, bottom), new Vector2(right - left, 2f), Palette.TextDim);
        Sketch.Bar(new Vector2(left, (top + bottom) / 2f), new Vector2(2f, top - bottom), Palette.TextDim);
        Sketch.Bar(new Vector2(right, (top + bottom) / 2f), new Vector2(2f, top - bottom), Palette.TextDim);
        var I = CultureInfo.InvariantCulture;
        Sketch.Text(maxHr.ToString("0", I), new Vector2(left - 28f, top), 18f, Palette.Accent);
        Sketch.Text("0", new Vector2(left - 28f, bottom), 18f, Palette.Accent);
        Sketch.Text(highSpeed.ToString("0", I), new Vector2(right + 34f, top), 18f, Palette.ButtonBlue);
        Sketch.Text(lowSpeed.ToString("0", I), new Vector2(right + 34f, bottom), 18f, Palette.ButtonBlue);
        // A single session has no gaps to divide by, so its step is 0 and it is moved to about the
        // middle instead.
        var step = points.Count == 1 ? 0f : (right - left - 20f) / (points.Count - 1);
        Vector2? lastHr = null, lastSpeed = null;
        for (var i = 0; i < points.Count; i++)
        {
            var x = left + 10f + (i * step) + (points.Count == 1 ? (right - left) / 2f : 0f);
            var hr = new Vector2(x, bottom + ((top - bottom) * points[i].HomeRunsPer10 / maxHr));
            Sketch.Line(lastHr, hr, Palette.Accent);
            Sketch.Dot(hr, Palette.Accent, 9f);
            lastHr = hr;
            // A session without a speed gets no blue dot, and lastSpeed is kept, so the line runs
            // straight on to the next session that has one.
            if (!float.IsNaN(points[i].MedianExitSpeed))
            {
                var kmh = points[i].MedianExitSpeed * 3.6f;
                var sp = new Vector2(x, bottom + ((top - bottom) * (kmh - lowSpeed) / (highSpeed - lowSpeed)));
                Sketch.Line(lastSpeed, sp, Palette.ButtonBlue);
                Sketch.Dot(sp, Palette.ButtonBlue, 9f);
                lastSpeed = sp;
            }
        }

        Sketch.Text("sessions, oldest to newest", new Vector2(0f, bottom - 22f), 17f, Palette.TextDim);
        Sketch.Legend(0, "Home runs per 10 pitches", Palette.Accent);
        Sketch.Legend(1, "Median exit speed, km/h", Palette.ButtonBlue);
        Caption.Text = points.Count == 1 ? "One session so far: each later session adds a point"
            : string.Create(I, $"The last {points.Count} sessions");
    }
}
