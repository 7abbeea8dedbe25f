/*
 * Builds the records screen's object tree once and hands it to a RecordsView, which has the charts
 * to show. Build makes the tabs and filter buttons, then the chart backdrops, then fixed pools of
 * dots, bars and texts that start switched off. The view receives all of these with the pitch
 * record store, and the clicks are wired after that because they call the view's methods.
 * SprayField and ContactZone draw the two fixed backdrops, also hidden at first. The panel is
 * switched off at the end, and the caller gets the view.
 */
using System.Globalization;
using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Models;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Records;

namespace Longball.Content.Panels;

/// <summary>
/// The records screen: the career record drawn as pictures, with tabs for the charts, buttons that step through
/// the modes, pitch types and periods, and a status line that says how much is recorded, or why nothing new is.
/// Opened from the home screen and from the pause panel; it fits within <see cref="UiKit.LayoutWidth"/>.
/// </summary>
public static class RecordsPanel
{
    public const string PanelName = "P_Records";
    public const string BackName = "btn_recordsBack";
    public static readonly Vector2 Size = new(940f, 700f);
    /// <summary>
    /// This and the next two counts are the full size of the pools: Build creates exactly this many
    /// objects and the view gets arrays of that length.
    /// </summary>
    public const int DotCount = 1500;
    public const int BarCount = 240;
    public const int TextCount = 90;

    /// <summary>
    /// Shared by the backdrops and the view so that fixed and plotted drawings use one frame. The
    /// area runs from y = -265 to 175, where the filter buttons' lower edge (196 - 21) begins, and
    /// the caption starts just below it at -271.
    /// </summary>
    private static readonly Vector2 AreaCentre = new(0f, -45f);
    private static readonly Vector2 AreaSize = new(900f, 440f);

    /// <summary>
    /// The order must match RecordsView.Chart, because a tab's index is cast to that type when it
    /// is clicked and the cast does not check that the value exists.
    /// </summary>
    public static readonly string[] TabNames = ["Totals", "Spray", "Timing", "Contact", "Progress"];

    /// <summary>Builds the screen, hidden, on <paramref name="parent"/> at <paramref name="position"/>.</summary>
    public static RecordsView Build(SceneObject parent, Vector2 position, Action close)
    {
        var panel = UiKit.Panel(parent, PanelName, position, Size, Palette.Night);
        UiKit.Label(panel, "Title", "Records", new Vector2(-300f, 310f), new Vector2(300f, 56f), 40f, Palette.Accent, bold: true);
        var back = UiKit.Button(panel, BackName, "Back", new Vector2(370f, 310f), new Vector2(160f, 54f), Palette.ButtonGrey, close, 26f);

        var tabs = new UiImage[TabNames.Length];
        var buttons = new UiButton[TabNames.Length];
        for (var i = 0; i < TabNames.Length; i++)
        {
            // Centres run from -360 to 360 in steps of 180, leaving 12 between tabs. A sixth would
            // be centred at 540, outside the panel's half width of 470.
            buttons[i] = UiKit.Button(panel, "Tab " + TabNames[i], TabNames[i], new Vector2(-360f + (i * 180f), 250f),
                new Vector2(168f, 48f), Palette.ButtonBlue, fontSize: 24f);
            tabs[i] = buttons[i].Object.GetComponent<UiImage>()!;
        }

        var mode = UiKit.Button(panel, "Filter Mode", "Mode", new Vector2(-300f, 196f), new Vector2(280f, 42f), Palette.PanelLight, fontSize: 22f);
        var type = UiKit.Button(panel, "Filter Pitch", "Pitch", new Vector2(0f, 196f), new Vector2(280f, 42f), Palette.PanelLight, fontSize: 22f);
        var period = UiKit.Button(panel, "Filter Period", "Period", new Vector2(300f, 196f), new Vector2(280f, 42f), Palette.PanelLight, fontSize: 22f);

        var area = UiKit.Image(panel, "Chart Area", AreaCentre, AreaSize, Palette.PanelDark);
        area.RaycastTarget = false;
        var spray = SprayField(panel);
        var zone = ContactZone(panel);

        // The pools are created after the backdrops, in the order dots, bars, texts, so that marks
        // lie over the field and zone and texts over the marks. Position and size here are only
        // starting values.
        var dots = new UiImage[DotCount];
        for (var i = 0; i < dots.Length; i++)
        {
            dots[i] = UiKit.Image(panel, "Dot" + i.ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(8f), Palette.Chalk, ImageShape.Circle);
            dots[i].RaycastTarget = false;
            dots[i].Object.SetActive(false);
        }

        var bars = new UiImage[BarCount];
        for (var i = 0; i < bars.Length; i++)
        {
            bars[i] = UiKit.Image(panel, "Bar" + i.ToString(CultureInfo.InvariantCulture), Vector2.Zero, new Vector2(4f), Palette.ButtonBlue);
            bars[i].RaycastTarget = false;
            bars[i].Object.SetActive(false);
        }

        var texts = new UiText[TextCount];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = UiKit.Label(panel, "Text" + i.ToString(CultureInfo.InvariantCulture), string.Empty, Vector2.Zero,
                new Vector2(240f, 28f), 20f, Palette.Text);
            texts[i].Object.SetActive(false);
        }

        var caption = UiKit.Label(panel, "Caption", string.Empty, new Vector2(0f, -285f), new Vector2(900f, 28f), 20f, Palette.TextDim);
        var status = UiKit.Label(panel, "Status", string.Empty, new Vector2(0f, -320f), new Vector2(900f, 28f), 19f, Palette.TextDim, bold: true);
        // The parent must already belong to a scene, since the store is looked up through it. Each
        // filter button must also have a child named "Caption" with a UiText: the "!" marks only
        // silence the compiler, and a missing child would throw here.
        var view = panel.AddComponent(new RecordsView
        {
            Store = panel.Scene!.Host.Find<PitchRecordStore>(),
            AreaCentre = AreaCentre,
            AreaSize = AreaSize,
            FenceRadius = Stadium.FenceRadius,
            Status = status,
            Caption = caption,
            ModeButton = mode.Object.FindInChildren("Caption")!.GetComponent<UiText>()!,
            TypeButton = type.Object.FindInChildren("Caption")!.GetComponent<UiText>()!,
            PeriodButton = period.Object.FindInChildren("Caption")!.GetComponent<UiText>()!,
            TabFaces = tabs,
            SprayField = spray,
            ContactZone = zone,
            Dots = dots,
            Bars = bars,
            Texts = texts,
        });
        for (var i = 0; i < buttons.Length; i++)
        {
            // A fresh variable for each pass gives each handler its own chart; capturing i would
            // leave all of them with its final value, 5.
            var chart = (RecordsView.Chart)i;
            buttons[i].Clicked.Subscribe(() => view.Show(chart));
        }

        mode.Clicked.Subscribe(view.NextMode);
        type.Clicked.Subscribe(view.NextPitchType);
        period.Clicked.Subscribe(view.NextPeriod);
        panel.AddComponent(new UiMenu { Main = back });
        panel.SetActive(false);
        return view;
    }

    /// <summary>The field from above, plate at the bottom of the chart area, fence at the spray chart's scale.</summary>
    private static SceneObject SprayField(SceneObject panel)
    {
        var field = UiKit.Rect(panel, "Spray Field", AreaCentre, AreaSize);
        // Measured from the field's centre: -220 + 30 puts the plate at y = -190.
        var plate = new Vector2(0f, (-AreaSize.Y / 2f) + 30f);
        // Fits 1.15 fence radii into 370 units, so there is room for points beyond the fence. The
        // fence comes out about 322 units from the plate whatever its real radius; plotted points
        // match the field only with this same scale and plate.
        var scale = (AreaSize.Y - 70f) / (Stadium.FenceRadius * 1.15f);
        var fence = Stadium.FenceRadius * scale;
        // A quarter circle of radius r is r times the square root of 2 across, hence 1.4143.
        // Raising the centre by half the height puts the bottom edge on the plate.
        var grass = UiKit.Image(field, "Field", plate + new Vector2(0f, fence / 2f), new Vector2(fence * 1.4143f, fence), Palette.Grass, ImageShape.Sector);
        grass.OutlineColor = Palette.Wall;
        grass.OutlineWidth = 4f;
        grass.RaycastTarget = false;
        var side = 27.4f * scale;
        // Turned by 45 degrees, the square reaches 0.7071 of its side below its centre, so this
        // offset sets its lowest corner on the plate.
        var infield = UiKit.Image(field, "Infield", plate + new Vector2(0f, side * 0.7071f), new Vector2(side), Palette.Dirt);
        infield.Object.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        infield.RaycastTarget = false;
        field.SetActive(false);
        return field;
    }

    /// <summary>The strike zone in zone units (its edges at -1 and 1) with its thirds, at the contact map's scale.</summary>
    private static SceneObject ContactZone(SceneObject panel)
    {
        var size = RecordsView.ContactUnit * 2f;
        var zone = UiKit.Image(panel, "Contact Zone", AreaCentre, size, new Rgba(1f, 1f, 1f, 0.06f));
        zone.OutlineColor = Palette.Chalk;
        zone.OutlineWidth = 3f;
        zone.RaycastTarget = false;
        // Only 1 and 2 are needed: they give lines at a sixth of the size either side of the
        // centre, while 0 and 3 would fall on the outline.
        for (var i = 1; i < 3; i++)
        {
            UiKit.Image(zone.Object, $"GridV{i}", new Vector2((-size.X / 2f) + (i * size.X / 3f), 0f), new Vector2(1.5f, size.Y), new Rgba(1f, 1f, 1f, 0.3f)).RaycastTarget = false;
            UiKit.Image(zone.Object, $"GridH{i}", new Vector2(0f, (-size.Y / 2f) + (i * size.Y / 3f)), new Vector2(size.X, 1.5f), new Rgba(1f, 1f, 1f, 0.3f)).RaycastTarget = false;
        }

        zone.Object.SetActive(false);
        return zone.Object;
    }
}
