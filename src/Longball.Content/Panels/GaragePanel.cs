/*
 * Builds the garage in two passes. BuildStage makes the showroom, its figures and its camera in
 * the world and leaves them switched off. Build takes that stage, makes the canvas panel, ties the
 * stage to it with an ActiveLink and fills in the fields of the rig's garage controller, which the
 * arrows, buy and select call. One index stands for a character throughout: figure, look, stats,
 * name label and price tag, so those tables must keep the same order.
 */
using System.Globalization;
using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Models;
using Longball.Content.Sounds;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Animation;
using Longball.Engine.Cameras;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Flow;
using Longball.Game.Frontend;

namespace Longball.Content.Panels;

/// <summary>
/// The character garage. In the world: a turntable in a small showroom behind home plate, with the nine figures
/// and the garage camera under "Camera Rotation Point"; the showroom is switched on only while the garage panel
/// is open, so its camera takes over from the home view for exactly that long. On the canvas: the arrows, the
/// name and price of the character on show, buy and select, the low-coins pop-up and the drag area that turns
/// the camera.
/// </summary>
internal static class GaragePanel
{
    public const string PivotName = "Camera Rotation Point";

    /// <summary>The showroom's centre, out of sight of the home view.</summary>
    public static readonly Vector3 Origin = new(0f, 0f, 40f);

    private const float PivotHeight = 1.1f;
    /// <summary>
    /// Has to match the Turntable cylinder, whose middle is at 0.08 and height 0.16; otherwise the
    /// figures float or sink.
    /// </summary>
    private const float TurntableTop = 0.16f;

    public static GarageStage BuildStage(HomeRig rig)
    {
        var root = rig.Scene.CreateObject("Garage Stage");
        root.LocalPosition = Origin;
        Solids.Cylinder(root, "Floor", new Vector3(0f, 0.02f, 0f), 19f, 0.04f, Rgba.FromBytes(58, 66, 86));
        Solids.Cylinder(root, "Rim", new Vector3(0f, 0.05f, 0f), 3.1f, 0.1f, Palette.Accent);
        Solids.Cylinder(root, "Turntable", new Vector3(0f, 0.08f, 0f), 2.8f, 0.16f, Rgba.FromBytes(52, 62, 86));
        Showroom(root);

        var figures = root.AddChild("Characters");
        figures.LocalPosition = new Vector3(0f, TurntableTop, 0f);
        var characters = new SceneObject[GameCharacters.CHARACTER_COUNT];
        var paths = new string[characters.Length];
        for (var i = 0; i < characters.Length; i++)
        {
            var look = CharacterLook.Garage[i];
            characters[i] = CharacterModel.Build(figures, look.Name, look, withBat: true);
            // Only the first figure starts switched on; Build hides the left arrow to match.
            characters[i].SetActive(i == 0);
            // The clips are given each figure by its object name under Characters, so this must be
            // the name passed to CharacterModel.Build.
            paths[i] = look.Name;
        }

        // One player breathes for whichever figure is on show.
        var clips = CharacterModel.AddBatterClips(figures, paths, static () => { }, CharacterLook.Garage);
        figures.AddComponent(new Animator { Player = clips, DefaultClip = "idle" });

        var pivot = root.AddChild(PivotName);
        pivot.LocalPosition = new Vector3(0f, PivotHeight, 0f);
        // The camera hangs from the pivot, so turning the pivot swings it round the figure. It
        // starts 6 away on the +z side and 0.3 above the pivot, facing back to it, which keeps it
        // inside the walls 9 out.
        var shot = pivot.AddChild("Garage Camera");
        // Far enough back that the tallest figure, crown and all, stays clear of the title bar above the card.
        var offset = new Vector3(0f, 0.3f, 6.0f);
        shot.LocalPosition = offset;
        shot.LocalRotation = Camera.LookRotation(-offset, Vector3.UnitY);
        shot.AddComponent(new VirtualCamera { Priority = 20, FieldOfView = 40f });

        // Off until the ActiveLink added in Build brings it on with the panel; left on, the garage
        // camera would compete with the home view.
        root.SetActive(false);
        return new GarageStage(root, characters);
    }

    /// <summary>
    /// Runs after BuildStage, and after the rig's P_Home, P_BG and Start are set, since they are
    /// read here once. The garage controller's handlers are wired to buttons before its fields are
    /// filled near the end, so no button may be pressed until this returns.
    /// </summary>
    public static void Build(HomeRig rig, GarageStage stage)
    {
        var panel = rig.Panel("P_Character");
        panel.AddComponent(new ActiveLink { Target = stage.Root });
        var garage = rig.Garage;

        var drag = UiKit.Fill(panel, "Drag Area");
        drag.AddComponent(new UiDragArea());
        drag.AddComponent(new VehicleCameraRotationOnDrag
        {
            _defaultRotationSpeed = 10f,
            // Negative: the figure turns the way the finger moves.
            _draggedRotationSpeed = -6f,
            _rotationSmoothingFactor = 4f,
            _minYRotation = -360f,
            _maxYRoation = 360f,
            _minXRotation = -20f,
            _maxXRotation = 8f,
        });

        UiKit.Image(panel, "TopShade", new Vector2(0f, -62f), new Vector2(4000f, 124f), new Rgba(0f, 0f, 0f, 0.35f),
            anchor: Anchor.Top).RaycastTarget = false;
        UiKit.Label(panel, "Title", "GARAGE", new Vector2(0f, -48f), new Vector2(400f, 60f), 46f, Palette.Accent, bold: true,
            anchor: Anchor.Top);
        UiKit.Label(panel, "Hint", "Drag to look around", new Vector2(0f, -96f), new Vector2(400f, 28f), 20f, Palette.TextDim,
            anchor: Anchor.Top);
        rig.CoinPill(panel, "Coins", new Vector2(160f, -52f), Anchor.TopLeft);
        var route = rig.Route;
        route.P_Home = rig.P_Home;
        route.P_Start = rig.Start.P_Start;
        route.P_BG = rig.P_BG;
        rig.OwnButton(panel, "btn_Back", "BACK", new Vector2(-100f, -52f), new Vector2(150f, 60f), Palette.ButtonRed,
            route.Back, "btn_garageBack", 24f, Anchor.TopRight);

        var left = ArrowButton(rig, panel, "btn_Left", -1f, garage.PreviousVehicle, "left");
        var right = ArrowButton(rig, panel, "btn_Right", 1f, garage.NextVehicle, "right");
        // The first figure is on show, and there is none before it.
        left.SetActive(false);

        var card = UiKit.Panel(panel, "Card", new Vector2(0f, 125f), new Vector2(660f, 220f), Palette.PanelDark, Anchor.Bottom);
        // Nothing in this method switches this label. The price tags take the same spot and are
        // slightly larger, 300 by 46 against 300 by 40.
        UiKit.Label(card, "Owned", "OWNED", new Vector2(-150f, 5f), new Vector2(300f, 40f), 24f, Palette.ButtonGreen,
            TextAlign.Left, bold: true);
        UiKit.Label(card, "StatsKey", "Power: exit speed  •  Contact: ring size  •  Eye: swing window", new Vector2(0f, -86f),
            new Vector2(620f, 26f), 18f, Palette.TextDim);
        var prices = new SceneObject[GameCharacters.CHARACTER_COUNT];
        for (var i = 0; i < prices.Length; i++)
        {
            var name = UiKit.Label(card, $"Name {i}", CharacterLook.Garage[i].Name.ToUpperInvariant(), new Vector2(-150f, 60f),
                new Vector2(300f, 50f), 36f, Palette.Text, TextAlign.Left, bold: true).Object;
            name.SetActive(false);
            // Name and stats are tied to their figure by links that hang on the figure, so
            // changing the figure on show changes both. Price tags get no such link: they go to
            // the controller as vehiclePrice.
            stage.Characters[i].AddComponent(new ActiveLink { Target = name });
            var stats = UiKit.Label(card, $"Stats {i}", CharacterStatsTable.Line(CharacterStatsTable.Garage[i]), new Vector2(0f, -52f),
                new Vector2(620f, 34f), 26f, Palette.Accent, bold: true).Object;
            stats.SetActive(false);
            stage.Characters[i].AddComponent(new ActiveLink { Target = stats });
            prices[i] = PriceTag(card, i);
            prices[i].SetActive(false);
        }

        // Buy and Select fill the same spot, so only one of them may be on at a time. Select is
        // the one that starts, as the first character is free.
        var buy = rig.Button(card, "btn_Buy", "BUY", new Vector2(170f, 30f), new Vector2(240f, 84f), Palette.ButtonOrange,
            garage.BuyVehicle, "unlockFirst", 34f);
        var select = rig.Button(card, "btn_Select", "SELECT", new Vector2(170f, 30f), new Vector2(240f, 84f), Palette.ButtonGreen,
            garage.SelectVehicle_ToPlay, "SelectCharacter", 34f);
        buy.Object.SetActive(false);
        HomeRig.MainAction(panel, select);

        var lowCoins = LowCoinsPopup(rig, panel);

        garage.vehicle = stage.Characters;
        garage.vehiclePrice = prices;
        garage.btn_Left = left;
        garage.btn_Right = right;
        garage.btn_Select = select.Object;
        garage.btn_Buy = buy.Object;
        garage.P_Home = rig.P_Home;
        garage.P_Garage = panel;
        garage.P_LowCoins = lowCoins;
        garage.leftSFX = rig.Sound("Garage Left", SoundBank.Whoosh);
        garage.rightSFX = rig.Sound("Garage Right", SoundBank.Whoosh);
        garage.selectSFX = rig.Sound("Garage Select", SoundBank.Chime);
        garage.buySFX = rig.Sound("Garage Buy", SoundBank.Coin);
        garage.backSFX = rig.Sound("Garage Back", SoundBank.SoftClick);
        rig.Home.P_Character = panel;
        rig.Levels.P_Character = panel;
        garage.Closed.Subscribe(route.Closed);
        // The route joins the panel last, with its panels and its Closed handler already set.
        panel.AddComponent(route);
    }

    /// <summary>Rings of wall around the turntable, so that every way the camera turns shows the showroom.</summary>
    private static void Showroom(SceneObject root)
    {
        const int segments = 18;
        const float radius = 9f;
        const float height = 2.6f;
        // Length of one wall: 18 times the sine of 10 degrees is about 3.13, and the extra 0.15
        // makes it about 3.28. Flat walls whose middles are 9 out need about 3.17 to meet, so the
        // extra closes the corners.
        var chord = (2f * radius * MathF.Sin(MathF.PI / segments)) + 0.15f;
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            var at = new Vector3(MathF.Sin(angle) * radius, height / 2f, MathF.Cos(angle) * radius);
            // Points each wall's local +z away from the centre: wall 0 stands unturned on the +z
            // side, and wall 1 is 20 degrees round towards +x.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
            var wall = Solids.Box(root, $"Wall{i}", at, new Vector3(chord, height, 0.3f), Rgba.FromBytes(44, 62, 104), turn).Object;
            // Trim and band are children of the wall, so their offsets are in its own axes and
            // turn with it. The trim rests on the top edge, 1.3 above the wall's middle.
            Solids.Box(wall, "Trim", new Vector3(0f, (height / 2f) + 0.05f, 0f), new Vector3(chord, 0.1f, 0.34f), Palette.Accent);
            // Local -z is the side facing the turntable, so -0.16 lays the band on the inner face,
            // 0.15 from the wall's middle. An even number of walls keeps the colours alternating
            // where the ring closes: wall 17 is red and wall 0 blue.
            Solids.Box(wall, "Band", new Vector3(0f, -0.3f, -0.16f), new Vector3(chord, 0.18f, 0.02f),
                i % 2 == 0 ? Palette.ButtonBlue : Palette.ButtonRed);
        }
    }

    /// <summary>
    /// Takes -1 or 1 as direction, which sets the side of the panel (x = -330 or 330), the way the
    /// arrow points and its nudge of 4 that way. The caption is empty because the icon stands in
    /// for it.
    /// </summary>
    private static SceneObject ArrowButton(HomeRig rig, SceneObject panel, string name, float direction, Action onClick,
        string tweenId)
    {
        var button = rig.Button(panel, name, string.Empty, new Vector2(direction * 330f, 40f), new Vector2(100f, 100f),
            Palette.PanelLight, onClick, tweenId);
        Icons.Arrow(button.Object, "Arrow", new Vector2(direction * 4f, 0f), 46f, direction, Palette.Accent);
        return button.Object;
    }

    /// <summary>
    /// Index 0 reads FREE without its price being looked up; the others show a coin and the amount
    /// from PriceOf. The tag comes back switched on, and Build hides it.
    /// </summary>
    private static SceneObject PriceTag(SceneObject card, int index)
    {
        var tag = UiKit.Panel(card, $"Price {index}", new Vector2(-150f, 5f), new Vector2(300f, 46f), Palette.PanelLight);
        if (index == 0)
        {
            UiKit.Label(tag, "Free", "FREE", Vector2.Zero, new Vector2(280f, 40f), 24f, Palette.Text, bold: true);
            return tag;
        }

        Icons.Coin(tag, "Coin", new Vector2(-120f, 0f), 34f);
        var price = GameCharacters.PriceOf(index).ToString(CultureInfo.InvariantCulture);
        UiKit.Label(tag, "Amount", price, new Vector2(30f, 0f), new Vector2(220f, 40f), 28f, Palette.Accent, TextAlign.Left,
            bold: true);
        return tag;
    }

    /// <summary>
    /// Lays a backdrop and a dialog over the garage panel and returns them hidden. The controller
    /// gets the result as P_LowCoins, and the OK button calls its LowCoin_close.
    /// </summary>
    private static SceneObject LowCoinsPopup(HomeRig rig, SceneObject panel)
    {
        var popup = UiKit.Fill(panel, "P_LowCoins");
        popup.AddComponent(new UiMenu());
        UiKit.Fill(popup, "Dim", Palette.Backdrop);
        var card = HomeRig.Dialog(popup, "Dialog", "NOT ENOUGH COINS", new Vector2(620f, 360f));
        UiKit.Label(card, "Line1", "You need more coins for this player.", new Vector2(0f, 55f), new Vector2(560f, 36f), 24f,
            Palette.Text);
        // There is no video-offer service to pay out a reward, so the pop-up offers no such button.
        string[] howTo =
        {
            "Win Time Attack and Tournament levels: every",
            "home run past the target pays extra.",
            $"Points levels pay {Loading_NextLevel.LEVEL_COINS} coins when you go on.",
        };
        for (var i = 0; i < howTo.Length; i++)
        {
            UiKit.Label(card, $"HowTo{i}", howTo[i], new Vector2(0f, 15f - (i * 30f)), new Vector2(560f, 30f), 21f,
                Palette.TextDim);
        }

        var garage = rig.Garage;
        HomeRig.MainAction(popup, rig.OwnButton(card, "Close", "OK", new Vector2(0f, -125f), new Vector2(230f, 60f),
            Palette.ButtonGrey, garage.LowCoin_close, "btn_lowCoinsClose", 28f));
        popup.SetActive(false);
        return popup;
    }
}
