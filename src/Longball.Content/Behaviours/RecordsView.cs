using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Longball.Content.Style;
using Longball.Content.Widgets;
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
public sealed partial class RecordsView : Component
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
    private ChartSketch? _sketch;

    private ChartSketch Sketch => _sketch ??= new ChartSketch(Dots, Bars, Texts, AreaCentre, AreaSize);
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

        Sketch.Begin();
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

        Sketch.HideTheRest();

        var problem = _readProblem ?? Store?.Problem ?? (Store is null ? "Records are not kept in this run." : null);
        Status.Color = problem is null ? Palette.TextDim : Palette.Accent;
        Status.Text = problem ?? string.Create(CultureInfo.InvariantCulture,
            $"{History.Count} pitches recorded in {History.SessionCount} {(History.SessionCount == 1 ? "session" : "sessions")}");
    }
}
