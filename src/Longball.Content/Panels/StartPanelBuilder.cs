using System.Globalization;
using System.Numerics;
using Longball.Content.Sounds;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Flow;
using Longball.Game.Frontend;

namespace Longball.Content.Panels;

/// <summary>
/// The start panel: five mode tabs down the left, the chosen mode's level list on the right, and the back button.
/// Every mode has ten numbered levels, with a lock over every level from the second on and a marker on every
/// level. The level-selection loading screens (one for modes 1 to 3, one for modes 4 and 5, on the same panel)
/// open the chosen mode's scene.
/// </summary>
internal static class StartPanelBuilder
{
    public const int LevelsPerMode = 10;

    private const float TabX = -340f;
    private static readonly float[] TabY = { 150f, 72f, -6f, -84f, -162f };
    private static readonly Vector2 ListCentre = new(120f, -20f);
    private static readonly Vector2 LevelSize = new(112f, 112f);

    private static readonly (string Tab, string Title, string About)[] Modes =
    {
        ("POINTS", "HOME RUN POINTS", "Hit the home-run target with the balls you have, on the clock."),
        ("TIME ATTACK", "TIME ATTACK", "Reach the home-run target before the clock runs out."),
        ("TOURNAMENT", "TOURNAMENT", "Reach the home-run target out of a set of pitches."),
        ("READ THE PITCH", "READ THE PITCH", "Each pitcher throws a narrow mix: read it and get your hits."),
        ("PLACE THE HIT", "PLACE THE HIT", "Land your hits in the zones marked on the field to score points."),
    };

    public static void Build(HomeRig rig)
    {
        var panel = rig.Panel("P_Start");
        var card = HomeRig.Dialog(panel, "Dialog", "SELECT MODE", new Vector2(940f, 600f));
        UiKit.Image(card, "Divider", new Vector2(-222f, -40f), new Vector2(3f, 440f), new Rgba(1f, 1f, 1f, 0.15f))
            .RaycastTarget = false;

        var start = rig.Start;
        var levels = rig.Levels;
        Action[] tabHandlers = { start.Mode1, start.Mode2, start.Mode3, start.Mode4, start.Mode5 };
        for (var m = 0; m < Modes.Length; m++)
        {
            rig.OwnButton(card, $"Tab Mode{m + 1}", Modes[m].Tab, new Vector2(TabX, TabY[m]), new Vector2(210f, 64f),
                Palette.ButtonBlue, tabHandlers[m], $"tab_mode{m + 1}", 24f);
        }

        rig.Button(card, "Back", "BACK", new Vector2(TabX, -248f), new Vector2(210f, 56f), Palette.ButtonRed,
            start.StartPanelClose, "back_levelSelect", 26f);

        Action<int>[] choose =
        {
            levels.Mode1_LevelSelection, levels.Mode2_LevelSelection, levels.Mode3_LevelSelection,
            levels.Mode4_LevelSelection, levels.Mode5_LevelSelection,
        };
        var lists = new SceneObject[Modes.Length];
        var locks = new SceneObject[Modes.Length][];
        var markers = new SceneObject[Modes.Length][];
        for (var m = 0; m < Modes.Length; m++)
        {
            lists[m] = ListHeader(card, m);
            (locks[m], markers[m]) = LevelGrid(rig, lists[m], m + 1, choose[m]);

            lists[m].SetActive(m == 0);
        }

        start.P_Home = rig.P_Home;
        start.P_Start = panel;
        start.P_BG = rig.P_BG;
        start.SP_Mode1 = lists[0];
        start.SP_Mode2 = lists[1];
        start.SP_Mode3 = lists[2];
        start.SP_Mode4 = lists[3];
        start.SP_Mode5 = lists[4];
        start.btn_click = rig.Sound("Start Click", SoundBank.Click);
        start.mode1 = rig.Sound("Mode1 Tab", SoundBank.SoftClick);
        start.mode2 = rig.Sound("Mode2 Tab", SoundBank.SoftClick);
        start.mode3 = rig.Sound("Mode3 Tab", SoundBank.SoftClick);
        start.mode4 = rig.Sound("Mode4 Tab", SoundBank.SoftClick);
        start.mode5 = rig.Sound("Mode5 Tab", SoundBank.SoftClick);

        levels.mode1_lvl = locks[0];
        levels.mode2_lvl = locks[1];
        levels.mode3_lvl = locks[2];
        levels.mode4_lvl = locks[3];
        levels.mode5_lvl = locks[4];
        levels.lvlNo_Mode1_current = markers[0];
        levels.lvlNo_Mode2_current = markers[1];
        levels.lvlNo_Mode3_current = markers[2];
        levels.lvlNo_Mode4_current = markers[3];
        levels.lvlNo_Mode5_current = markers[4];
        levels.P_StartPanel = panel;
        levels.P_BG = rig.P_BG;
        levels.P_Loading = LevelLoadingPanel(rig);
        levels.btn_CLick = rig.Sound("Level Click", SoundBank.Click);
        rig.Home.P_Start = panel;
    }

    /// <summary>A mode's list with its title, its description and the frame that marks its tab as chosen.</summary>
    private static SceneObject ListHeader(SceneObject card, int mode)
    {
        var list = UiKit.Rect(card, $"SP_Mode{mode + 1}", ListCentre, new Vector2(660f, 500f));
        UiKit.Label(list, "Title", Modes[mode].Title, new Vector2(0f, 195f), new Vector2(620f, 46f), 34f, Palette.Accent,
            bold: true);
        UiKit.Label(list, "About", Modes[mode].About, new Vector2(0f, 152f), new Vector2(620f, 30f), 21f, Palette.TextDim);
        var chosen = UiKit.Image(list, "Chosen Tab", new Vector2(TabX, TabY[mode]) - ListCentre, new Vector2(222f, 76f),
            Rgba.Clear, ImageShape.RoundedRectangle);
        chosen.OutlineColor = Palette.Accent;
        chosen.OutlineWidth = 4f;
        chosen.RaycastTarget = false;
        return list;
    }

    /// <summary>
    /// Ten level buttons. Returns the locks (entry j covers level j + 1, so level 1 has none) and the markers
    /// (entry j belongs to level j), in the order the level selection reads them. A lock is drawn over its button
    /// and its marker and takes the press, so a locked level cannot be chosen.
    /// </summary>
    private static (SceneObject[] Locks, SceneObject[] Markers) LevelGrid(HomeRig rig, SceneObject list, int mode,
        Action<int> choose)
    {
        var locks = new SceneObject[LevelsPerMode - 1];
        var markers = new SceneObject[LevelsPerMode];
        for (var i = 0; i < LevelsPerMode; i++)
        {
            var number = i + 1;
            var at = new Vector2(-260f + ((i % 5) * 130f), i < 5 ? 45f : -85f);
            var slot = UiKit.Rect(list, $"Level {number}", at, LevelSize);
            rig.OwnButton(slot, "Button", number.ToString(CultureInfo.InvariantCulture), Vector2.Zero, LevelSize,
                Palette.ButtonBlue, () => ChooseLevel(rig, choose, number), $"lvl_mode{mode}_{number}", 44f);

            var marker = UiKit.Image(slot, "Current", Vector2.Zero, LevelSize - new Vector2(8f), Rgba.Clear, ImageShape.RoundedRectangle);
            marker.OutlineColor = Palette.Accent;
            marker.OutlineWidth = 5f;
            marker.RaycastTarget = false;
            UiKit.Image(marker.Object, "Star", new Vector2(32f, 32f), new Vector2(28f), Palette.Accent, ImageShape.Star)
                .RaycastTarget = false;
            markers[i] = marker.Object;

            if (number >= 2)
            {
                var cover = UiKit.Image(slot, "Lock", Vector2.Zero, LevelSize + new Vector2(8f), Rgba.FromBytes(24, 32, 56),
                    ImageShape.RoundedRectangle);
                cover.OutlineColor = new Rgba(1f, 1f, 1f, 0.15f);
                cover.OutlineWidth = 2f;
                Icons.Padlock(cover.Object, "Padlock", new Vector2(0f, 6f), 50f, Palette.TextDim);
                UiKit.Label(cover.Object, "Number", number.ToString(CultureInfo.InvariantCulture), new Vector2(0f, -38f),
                    new Vector2(60f, 24f), 18f, Palette.ButtonGrey, bold: true);
                locks[i - 1] = cover.Object;
            }
        }

        UiKit.Label(list, "Hint", "Win a level and press Next level to unlock the one after it.", new Vector2(0f, -200f),
            new Vector2(620f, 30f), 20f, Palette.TextDim);
        return (locks, markers);
    }

    /// <summary>Chooses the level; when that sends the player to the garage first, selecting a character there
    /// goes straight on to this level.</summary>
    private static void ChooseLevel(HomeRig rig, Action<int> choose, int number)
    {
        if (!GameCharacters.isCharacterChoosen)
        {
            var home = rig.P_Home;
            rig.Route.OpenedOnTheWay(() =>
            {
                home.SetActive(false);
                choose(number);
            }, fromStart: true);
        }

        choose(number);
    }

    private static SceneObject LevelLoadingPanel(HomeRig rig)
    {
        var panel = rig.Panel("P_LevelLoading");
        var bar = HomePanels.LoadingCard(panel, "GET READY", "Every home run counts. Watch the pitcher's release!");
        rig.AddLoadingScreen(panel, bar, new Loading_ArcadePlay());
        rig.AddLoadingScreen(panel, bar, new Loading_SkillPlay());
        return panel;
    }
}
