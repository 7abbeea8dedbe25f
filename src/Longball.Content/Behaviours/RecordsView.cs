using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Longball.Content.Style;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Records;
using Result;

namespace Longball.Content.Behaviours;

/// <summary>
/// The records screen's contents: reads every recorded pitch when it opens, and draws the chosen chart (totals,
/// spray, timing, contact, progress) for the chosen mode, pitch type and period from pools of the game's own
/// images and texts. Work happens only when it opens or a button is pressed; nothing runs per frame.
/// </summary>
public sealed class RecordsView : Component
{
    public enum Chart
    {
        Totals,
        Spray,
        Timing,
        Contact,
        Progress,
    }

    public static readonly string[] PeriodNames = ["All time", "Last 30 days", "Last 7 days", "Last 24 hours"];
    private static readonly int[] PeriodDays = [0, 30, 7, 1];

    public PitchRecordStore? Store;
    public TimeProvider Clock = TimeProvider.System;

    /// <summary>The chart area's centre and size, in the panel's units.</summary>
    public Vector2 AreaCentre;
    public Vector2 AreaSize;

    public UiText Status = null!;
    public UiText Caption = null!;
    public UiText ModeButton = null!;
    public UiText TypeButton = null!;
    public UiText PeriodButton = null!;
    public UiImage[] TabFaces = [];
    public SceneObject SprayField = null!;
    public SceneObject ContactZone = null!;
    public UiImage[] Dots = [];
    public UiImage[] Bars = [];
    public UiText[] Texts = [];

    public Chart Shown { get; private set; } = Chart.Totals;
    public PitchHistory History { get; private set; } = PitchHistory.Empty;

    /// <summary>How long the last opening took to read the records and draw.</summary>
    public TimeSpan OpenTime { get; private set; }

    private int _mode = -1;
    private int _type = -1;
    private int _period;
    private string? _readProblem;
    private int _dotsUsed;
    private int _barsUsed;
    private int _textsUsed;
    private readonly int[] _bins = new int[RecordsFigures.TimingBinCount];

    /// <summary>Pitch types the timing chart shows at once, three to a row.</summary>
    public const int MaxTimingCharts = 9;

    /// <summary>Panel units per zone unit on the contact map: the zone drawn as wide and high as it is.</summary>
    public static readonly Vector2 ContactUnit = new(98f, 132f);

    /// <summary>Fence distance in metres, for the spray chart's scale.</summary>
    public float FenceRadius = 80f;

    protected override void OnEnabled() => Reload();

    public void Reload()
    {
        var started = Stopwatch.GetTimestamp();
        _readProblem = null;
        History = PitchHistory.Empty;
        if (Store is { } store)
        {
            try
            {
                History = store.ReadHistory();
            }
            catch (InvalidDataException ex)
            {
                _readProblem = "The records could not be read (" + ex.Message + ").";
            }
        }

        _mode = Math.Min(_mode, History.Modes.Count - 1);
        _type = Math.Min(_type, History.PitchTypes.Count - 1);
        Draw();
        OpenTime = Stopwatch.GetElapsedTime(started);
    }

    public void Show(Chart chart)
    {
        Shown = chart;
        Draw();
    }

    public void NextMode()
    {
        _mode = _mode + 1 >= History.Modes.Count ? -1 : _mode + 1;
        Draw();
    }

    public void NextPitchType()
    {
        _type = _type + 1 >= History.PitchTypes.Count ? -1 : _type + 1;
        Draw();
    }

    public void NextPeriod()
    {
        _period = (_period + 1) % PeriodNames.Length;
        Draw();
    }

    public static string ModeName(string mode) => mode switch
    {
        "FreePlay" => "Free play",
        _ => mode,
    };

    private PitchFilter Filter => new(_mode, _type,
        PeriodDays[_period] == 0 ? 0 : Clock.GetUtcNow().AddDays(-PeriodDays[_period]).ToUnixTimeMilliseconds());

    private void Draw()
    {
        ModeButton.Text = "Mode: " + (_mode < 0 ? "All" : ModeName(History.Modes[_mode]));
        TypeButton.Text = "Pitch: " + (_type < 0 ? "All" : History.PitchTypes[_type]);
        PeriodButton.Text = PeriodNames[_period];
        for (var i = 0; i < TabFaces.Length; i++)
        {
            TabFaces[i].Color = i == (int)Shown ? Palette.ButtonGreen : Palette.ButtonBlue;
        }

        _dotsUsed = _barsUsed = _textsUsed = 0;
        SprayField.SetActive(Shown == Chart.Spray);
        ContactZone.SetActive(Shown == Chart.Contact);
        Caption.Text = string.Empty;
        switch (Shown)
        {
            case Chart.Totals:
                DrawTotals();
                break;
            case Chart.Spray:
                DrawSpray();
                break;
            case Chart.Timing:
                DrawTiming();
                break;
            case Chart.Contact:
                DrawContact();
                break;
            case Chart.Progress:
                DrawProgress();
                break;
        }

        for (var i = _dotsUsed; i < Dots.Length; i++)
        {
            Dots[i].Object.SetActive(false);
        }

        for (var i = _barsUsed; i < Bars.Length; i++)
        {
            Bars[i].Object.SetActive(false);
        }

        for (var i = _textsUsed; i < Texts.Length; i++)
        {
            Texts[i].Object.SetActive(false);
        }

        var problem = _readProblem ?? Store?.Problem ?? (Store is null ? "Records are not kept in this run." : null);
        Status.Color = problem is null ? Palette.TextDim : Palette.Accent;
        Status.Text = problem ?? string.Create(CultureInfo.InvariantCulture,
            $"{History.Count} pitches recorded in {History.SessionCount} {(History.SessionCount == 1 ? "session" : "sessions")}");
    }

    private void DrawTotals()
    {
        var totals = RecordsFigures.Totals(History, Filter);
        if (totals.Count == 0)
        {
            Caption.Text = "No pitches recorded for this choice yet.";
            return;
        }

        string[] heads = ["Mode", "Pitches", "Hits", "Home runs", "HR per 10", "Longest", "Best exit", "Timing"];
        float[] columns = [-350f, -215f, -125f, -30f, 75f, 175f, 275f, 375f];
        var top = (AreaSize.Y / 2f) - 30f;
        for (var c = 0; c < heads.Length; c++)
        {
            Text(heads[c], new Vector2(columns[c], top), 22f, Palette.Accent);
        }

        for (var r = 0; r < totals.Count && r < 9; r++)
        {
            var t = totals[r];
            var y = top - 46f - (r * 42f);
            var I = CultureInfo.InvariantCulture;
            Text(ModeName(History.Modes[t.Mode]), new Vector2(columns[0], y), 22f, Palette.Text);
            Text(t.Pitches.ToString(I), new Vector2(columns[1], y), 22f, Palette.Text);
            Text(t.Hits.ToString(I), new Vector2(columns[2], y), 22f, Palette.Text);
            Text(t.HomeRuns.ToString(I), new Vector2(columns[3], y), 22f, Palette.Text);
            Text((t.HomeRuns * 10f / t.Pitches).ToString("0.0", I), new Vector2(columns[4], y), 22f, Palette.Text);
            Text(t.Hits == 0 ? "-" : t.Longest.ToString("0", I) + " m", new Vector2(columns[5], y), 22f, Palette.Text);
            Text(t.BestExitSpeed <= 0f ? "-" : (t.BestExitSpeed * 3.6f).ToString("0", I) + " km/h", new Vector2(columns[6], y), 22f, Palette.Text);
            Text(Timing(t.MedianTimingMs), new Vector2(columns[7], y), 22f, Palette.Text);
        }

        Caption.Text = "Timing is the median swing: early or late of the ideal moment.";
    }

    private static string Timing(float ms) => float.IsNaN(ms) ? "-"
        : MathF.Abs(ms) < 1f ? "on time"
        : string.Create(CultureInfo.InvariantCulture, $"{MathF.Abs(ms):0} ms {(ms < 0 ? "early" : "late")}");

    private void DrawSpray()
    {
        var filter = Filter;
        var scheme = ColourScheme.For(Host.Prefs);
        var plate = new Vector2(0f, (-AreaSize.Y / 2f) + 30f);
        var scale = (AreaSize.Y - 70f) / (FenceRadius * 1.15f);
        SprayField.LocalPosition = new Vector3(AreaCentre, 0f);
        var hits = 0;
        for (var i = History.Count - 1; i >= 0; i--)
        {
            if (float.IsNaN(History.LandingX[i]) || !filter.Accepts(History, i))
            {
                continue;
            }

            hits++;
            if (_dotsUsed >= Dots.Length)
            {
                continue;
            }

            var at = plate + (new Vector2(History.LandingX[i], History.LandingZ[i]) * scale);
            at = Vector2.Clamp(at, -AreaSize / 2f + new Vector2(6f), AreaSize / 2f - new Vector2(6f));
            var (colour, shape) = scheme.MarkOf((ResultState)History.Result[i]);
            Dot(at, colour, 8f, shape);
        }

        Legend(0, "Home run", scheme.HomeRun);
        Legend(1, "In play", scheme.InPlay);
        Legend(2, "Foul", scheme.Foul);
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

        var columns = Math.Min(3, Math.Max(1, types.Count));
        var rows = Math.Max(1, (types.Count + columns - 1) / columns);
        var cell = new Vector2(AreaSize.X / columns, (AreaSize.Y - 20f) / rows);
        var drawn = 0;
        foreach (var type in types)
        {
            var total = RecordsFigures.TimingBins(History, filter, type, _bins);
            var centre = new Vector2((-AreaSize.X / 2f) + (cell.X * ((drawn % columns) + 0.5f)),
                ((AreaSize.Y - 20f) / 2f) - (cell.Y * ((drawn / columns) + 0.5f)));
            drawn++;
            var most = Math.Max(1, _bins.Max());
            var barWidth = (cell.X - 40f) / RecordsFigures.TimingBinCount;
            var baseY = centre.Y - (cell.Y / 2f) + 34f;
            var height = cell.Y - 84f;
            for (var b = 0; b < RecordsFigures.TimingBinCount; b++)
            {
                var x = centre.X + ((b - RecordsFigures.TimingFrames) * barWidth);
                var h = MathF.Max(1f, height * _bins[b] / most);
                var colour = b == RecordsFigures.TimingFrames ? Palette.ButtonGreen
                    : b < RecordsFigures.TimingFrames ? Palette.ButtonBlue : Palette.ButtonOrange;
                Bar(new Vector2(x, baseY + (h / 2f)), new Vector2(barWidth - 2f, h), colour);
            }

            Bar(new Vector2(centre.X, baseY - 1f), new Vector2(cell.X - 40f, 2f), Palette.TextDim);
            Text(History.PitchTypes[type], new Vector2(centre.X, centre.Y + (cell.Y / 2f) - 18f), 21f, Palette.Accent);
            Text(total == 0 ? "no swings" : string.Create(CultureInfo.InvariantCulture,
                $"{total} swings, median {Timing(RecordsFigures.MedianOfBins(_bins, total))}"), new Vector2(centre.X, baseY - 18f), 17f, Palette.TextDim);
        }

        Caption.Text = types.Count == 0 ? "No swings recorded yet."
            : "Each bar is one frame (17 ms): early to the left, late to the right, the ideal moment in green.";
    }

    private void DrawContact()
    {
        var filter = Filter;
        var unit = ContactUnit;
        ContactZone.LocalPosition = new Vector3(AreaCentre + new Vector2(0f, 10f), 0f);
        var shown = 0;
        for (var i = History.Count - 1; i >= 0 && _dotsUsed < Dots.Length; i--)
        {
            var x = History.ArrivalX[i];
            if (float.IsNaN(x) || !filter.Accepts(History, i))
            {
                continue;
            }

            shown++;
            var met = !float.IsNaN(History.ContactX[i]);
            var colour = met ? Palette.Accent : History.Swung[i] ? Palette.ButtonRed : Palette.TextDim;
            var at = new Vector2(x, History.ArrivalY[i]) * unit + new Vector2(0f, 10f);
            at = Vector2.Clamp(at, -AreaSize / 2f + new Vector2(6f, 30f), AreaSize / 2f - new Vector2(6f));
            Dot(at, colour, 9f);
        }

        Legend(0, "Hit", Palette.Accent);
        Legend(1, "Missed", Palette.ButtonRed);
        Legend(2, "Taken", Palette.TextDim);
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
        var maxHr = MathF.Max(1f, MathF.Ceiling(points.Max(p => p.HomeRunsPer10)));
        var speeds = points.Where(p => !float.IsNaN(p.MedianExitSpeed)).Select(p => p.MedianExitSpeed * 3.6f).ToList();
        var lowSpeed = speeds.Count == 0 ? 0f : MathF.Floor(speeds.Min() / 10f) * 10f;
        var highSpeed = speeds.Count == 0 ? 100f : MathF.Max(lowSpeed + 10f, MathF.Ceiling(speeds.Max() / 10f) * 10f);
        Bar(new Vector2((left + right) / 2f, bottom), new Vector2(right - left, 2f), Palette.TextDim);
        Bar(new Vector2(left, (top + bottom) / 2f), new Vector2(2f, top - bottom), Palette.TextDim);
        Bar(new Vector2(right, (top + bottom) / 2f), new Vector2(2f, top - bottom), Palette.TextDim);
        var I = CultureInfo.InvariantCulture;
        Text(maxHr.ToString("0", I), new Vector2(left - 28f, top), 18f, Palette.Accent);
        Text("0", new Vector2(left - 28f, bottom), 18f, Palette.Accent);
        Text(highSpeed.ToString("0", I), new Vector2(right + 34f, top), 18f, Palette.ButtonBlue);
        Text(lowSpeed.ToString("0", I), new Vector2(right + 34f, bottom), 18f, Palette.ButtonBlue);
        var step = points.Count == 1 ? 0f : (right - left - 20f) / (points.Count - 1);
        Vector2? lastHr = null, lastSpeed = null;
        for (var i = 0; i < points.Count; i++)
        {
            var x = left + 10f + (i * step) + (points.Count == 1 ? (right - left) / 2f : 0f);
            var hr = new Vector2(x, bottom + ((top - bottom) * points[i].HomeRunsPer10 / maxHr));
            Line(lastHr, hr, Palette.Accent);
            Dot(hr, Palette.Accent, 9f);
            lastHr = hr;
            if (!float.IsNaN(points[i].MedianExitSpeed))
            {
                var kmh = points[i].MedianExitSpeed * 3.6f;
                var sp = new Vector2(x, bottom + ((top - bottom) * (kmh - lowSpeed) / (highSpeed - lowSpeed)));
                Line(lastSpeed, sp, Palette.ButtonBlue);
                Dot(sp, Palette.ButtonBlue, 9f);
                lastSpeed = sp;
            }
        }

        Text("sessions, oldest to newest", new Vector2(0f, bottom - 22f), 17f, Palette.TextDim);
        Legend(0, "Home runs per 10 pitches", Palette.Accent);
        Legend(1, "Median exit speed, km/h", Palette.ButtonBlue);
        Caption.Text = points.Count == 1 ? "One session so far: each later session adds a point"
            : string.Create(I, $"The last {points.Count} sessions");
    }

    private void Legend(int slot, string text, Rgba colour) => Legend(slot, text, (colour, ImageShape.Circle));

    private void Legend(int slot, string text, (Rgba Colour, ImageShape Shape) mark)
    {
        var at = new Vector2((-AreaSize.X / 2f) + 30f + (slot * 290f), (-AreaSize.Y / 2f) + 8f);
        Dot(at, mark.Colour, 14f, mark.Shape);
        var label = Text(text, at + new Vector2(130f, 0f), 18f, Palette.TextDim);
        label.Align = TextAlign.Left;
    }

    private void Dot(Vector2 at, Rgba colour, float size, ImageShape shape = ImageShape.Circle)
    {
        if (_dotsUsed >= Dots.Length)
        {
            return;
        }

        var dot = Dots[_dotsUsed++];
        dot.Object.LocalPosition = new Vector3(AreaCentre + at, 0f);
        dot.Rect.Size = new Vector2(size);
        dot.Color = colour;
        dot.Shape = shape;
        dot.Object.SetActive(true);
    }

    private void Bar(Vector2 centre, Vector2 size, Rgba colour, float angle = 0f)
    {
        if (_barsUsed >= Bars.Length)
        {
            return;
        }

        var bar = Bars[_barsUsed++];
        bar.Object.LocalPosition = new Vector3(AreaCentre + centre, 0f);
        bar.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        bar.Rect.Size = size;
        bar.Color = colour;
        bar.Object.SetActive(true);
    }

    private void Line(Vector2? from, Vector2 to, Rgba colour)
    {
        if (from is not { } a)
        {
            return;
        }

        var d = to - a;
        Bar((a + to) / 2f, new Vector2(d.Length(), 3f), colour, MathF.Atan2(d.Y, d.X));
    }

    private UiText Text(string text, Vector2 at, float size, Rgba colour)
    {
        if (_textsUsed >= Texts.Length)
        {
            return Texts[^1];
        }

        var label = Texts[_textsUsed++];
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Align = TextAlign.Center;
        label.Object.LocalPosition = new Vector3(AreaCentre + at, 0f);
        label.Object.SetActive(true);
        return label;
    }
}
