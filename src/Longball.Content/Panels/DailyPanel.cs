/*
 * Builds the daily challenge card once with blank labels and writes the current state into them on
 * each opening. Build makes the panel; Open calls Fill, then swaps the home panel for the card,
 * and Close swaps them back. Fill reads today's number from DailyRun and the kept bests from
 * DailyRecords, and writes into the labels and cells the constructor stored. Play leaves by
 * loading the daily scene, without going through Close.
 */
using System.Globalization;
using System.Numerics;
using Longball.Content.Levels;
using Longball.Content.Scenes;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Content.Panels;

/// <summary>The daily challenge's card on the home screen: the day, its rules and pay, its best and the bests of the
/// days before, with the way in. Filled afresh each time it opens, so a day that turns while it waits shows.</summary>
internal sealed class DailyPanel
{
    public const string CardTitle = "DAILY CHALLENGE";
    private const int Days = DailyRecords.DaysKept;
    private const float CellWidth = 58f;
    private const float CellGap = 4f;

    private readonly GameHost _host;
    private readonly UiText _date;
    private readonly UiText _best;
    private readonly UiText _pay;
    /// <summary>
    /// The three cell arrays share one index: the oldest day is 0 and today is Days - 1.
    /// </summary>
    private readonly UiText[] _cellDates = new UiText[Days];
    private readonly UiText[] _cellBests = new UiText[Days];
    private readonly UiImage[] _cells = new UiImage[Days];

    private DailyPanel(HomeRig rig)
    {
        _host = rig.Host;
        Panel = rig.Panel("P_Daily");
        var card = HomeRig.Dialog(Panel, "Dialog", CardTitle, new Vector2(900f, 520f));
        _date = UiKit.Label(card, "Date", string.Empty, new Vector2(0f, 150f), new Vector2(840f, 36f), 28f, Palette.Text, bold: true);
        UiKit.Label(card, "Rules", string.Create(CultureInfo.InvariantCulture,
                $"{DailyRun.Pitches} pitches, the same for every player today. Hit as many home runs as you can."),
            new Vector2(0f, 108f), new Vector2(840f, 30f), 20f, Palette.TextDim);
        _best = UiKit.Label(card, "Best", string.Empty, new Vector2(0f, 66f), new Vector2(840f, 34f), 26f, Palette.Accent, bold: true);
        _pay = UiKit.Label(card, "Pay", string.Empty, new Vector2(0f, 30f), new Vector2(840f, 30f), 20f, Palette.Text);

        UiKit.Label(card, "DaysCaption", "Best home runs, day by day", new Vector2(0f, -10f), new Vector2(840f, 26f), 18f,
            Palette.TextDim);
        // Middle of the first cell, chosen to centre the row on the card: 7 cells, for example,
        // would span 430 and run from -186 to 186 in steps of 62. The 900-wide card has room for
        // 14 cells of this size.
        var left = -((Days * CellWidth) + ((Days - 1) * CellGap)) / 2f + (CellWidth / 2f);
        for (var i = 0; i < Days; i++)
        {
            var x = left + (i * (CellWidth + CellGap));
            var cell = UiKit.Image(card, $"Day{i}", new Vector2(x, -70f), new Vector2(CellWidth, 80f), Palette.PanelLight,
                ImageShape.RoundedRectangle);
            // The cells are only for show, so they are kept from catching the pointer.
            cell.RaycastTarget = false;
            _cells[i] = cell;
            _cellDates[i] = UiKit.Label(cell.Object, "Date", string.Empty, new Vector2(0f, 22f), new Vector2(CellWidth, 24f), 15f,
                Palette.TextDim);
            _cellBests[i] = UiKit.Label(cell.Object, "Best", string.Empty, new Vector2(0f, -12f), new Vector2(CellWidth, 36f), 28f,
                Palette.Text, bold: true);
        }

        HomeRig.MainAction(Panel, rig.Button(card, "Play", "PLAY", new Vector2(-130f, -190f), new Vector2(220f, 70f),
            Palette.ButtonGreen, () => _host.Scenes.Load(DailyScene.Name), "btn_dailyPlay", 30f));
        rig.Button(card, "Back", "BACK", new Vector2(130f, -190f), new Vector2(220f, 70f), Palette.ButtonGrey,
            () => Close(rig), "btn_dailyBack", 28f);
    }

    public SceneObject Panel { get; }

    public static DailyPanel Build(HomeRig rig) => new(rig);

    /// <summary>Shows the card over the home panel, filled for today.</summary>
    public void Open(HomeRig rig)
    {
        // Filled before the panel is shown, so the texts of an earlier opening don't appear.
        Fill();
        rig.P_Home.SetActive(false);
        Panel.SetActive(true);
    }

    public void Close(HomeRig rig)
    {
        Panel.SetActive(false);
        rig.P_Home.SetActive(true);
    }

    /// <summary>
    /// Rewrites the day's labels and all the cells from the saved records. The day is read once, so
    /// a midnight that passes during the fill can't mix two days on one card.
    /// </summary>
    private void Fill()
    {
        var prefs = _host.Prefs;
        var today = DailyRun.Today(_host);
        var date = DateOnly.FromDayNumber(today);
        _date.Text = date.ToString("dddd d MMMM yyyy", CultureInfo.InvariantCulture);
        var best = DailyRecords.Best(prefs, today);
        // A negative best means no run that day; 0 is a real result and reads "0 home runs", and
        // only 1 takes the singular.
        _best.Text = best < 0
            ? "Not played yet today"
            : string.Create(CultureInfo.InvariantCulture, $"Today's best: {best} home {(best == 1 ? "run" : "runs")}");
        // Whether the coins are still due is asked of DailyRecords and not worked out from best.
        _pay.Text = DailyRecords.CanPay(prefs, today)
            ? string.Create(CultureInfo.InvariantCulture, $"Today's first finished run pays {Rewards.CoinsPerDailyChallenge} coins")
            : "Today's coins are paid: come back tomorrow for more";
        for (var i = 0; i < Days; i++)
        {
            // Day numbers count single days, so plain subtraction crosses months and years: with 7
            // cells, i = 0 would be six days ago and i = 6 today, the one drawn in blue.
            var day = today - (Days - 1) + i;
            var kept = DailyRecords.Best(prefs, day);
            _cellDates[i].Text = DateOnly.FromDayNumber(day).ToString("d MMM", CultureInfo.InvariantCulture);
            _cellBests[i].Text = kept < 0 ? "-" : kept.ToString(CultureInfo.InvariantCulture);
            _cells[i].Color = day == today ? Palette.ButtonBlue : Palette.PanelLight;
        }
    }
}
