using System.Globalization;
using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Sounds;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Flow;
using Longball.Game.Frontend;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Content.Panels;

/// <summary>
/// The start panel: a tab for each mode of <see cref="ModeCatalog"/> down the left, the chosen mode's level list on
/// the right, and the back button. Every mode has ten numbered levels, with a lock over every level from the second
/// on and a marker on every level. The level-selection loading screens (one per <see cref="LoadingRoute"/>, on the
/// same panel) open the chosen mode's scene.
/// </summary>
internal static class StartPanelBuilder
{
    public const int LevelsPerMode = 10;

    private const float TabX = -340f;

    // The tabs stack down from the first one's centre, no further apart than this and no lower than the last's
    // centre, which keeps them clear of the back button however many modes there are.
    private const float FirstTabY = 150f;
    private const float LowestTabY = -180f;
    private const float MostTabPitch = 78f;
    private const float TabHeight = 64f;

    private static readonly Vector2 ListCentre = new(120f, -20f);
    private static readonly Vector2 LevelSize = new(112f, 112f);

    public static void Build(HomeRig rig)
    {
        var panel = rig.Panel("P_Start");
        var card = HomeRig.Dialog(panel, "Dialog", "SELECT MODE", new Vector2(940f, 600f));
        UiKit.Image(card, "Divider", new Vector2(-222f, -40f), new Vector2(3f, 440f), new Rgba(1f, 1f, 1f, 0.15f))
            .RaycastTarget = false;

        var start = rig.Start;
        var levels = rig.Levels;
        foreach (var mode in ModeCatalog.All)
        {
            rig.OwnButton(card, $"Tab Mode{mode.Number}", mode.Tab, new Vector2(TabX, TabY(mode)),
                new Vector2(210f, TabSize()), Palette.ButtonBlue, () => start.ShowMode(mode), $"tab_mode{mode.Number}", 24f);
        }

        rig.Button(card, "Back", "BACK", new Vector2(TabX, -248f), new Vector2(210f, 56f), Palette.ButtonRed,
            start.StartPanelClose, "back_levelSelect", 26f);

        foreach (var mode in ModeCatalog.All)
        {
            var list = ListHeader(card, mode);
            (levels.Locks[mode], levels.Markers[mode]) = LevelGrid(rig, list, mode, n => levels.ChooseLevel(mode, n));
            list.SetActive(mode == ModeCatalog.All[0]);
            start.Lists[mode] = list;
            start.TabSounds[mode] = rig.Sound($"Mode{mode.Number} Tab", SoundBank.SoftClick);
        }

        start.P_Home = rig.P_Home;
        start.P_Start = panel;
        start.P_BG = rig.P_BG;
        start.btn_click = rig.Sound("Start Click", SoundBank.Click);
        levels.P_StartPanel = panel;
        levels.P_BG = rig.P_BG;
        levels.P_Loading = LevelLoadingPanel(rig);
        levels.btn_CLick = rig.Sound("Level Click", SoundBank.Click);
        rig.Home.P_Start = panel;
    }

    private static float TabPitch() => Math.Min(MostTabPitch, (FirstTabY - LowestTabY) / Math.Max(1, ModeCatalog.All.Count - 1));

    private static float TabSize() => Math.Min(TabHeight, TabPitch() - 8f);

    private static float TabY(GameMode mode) => FirstTabY - ((mode.Number - 1) * TabPitch());

    /// <summary>A mode's list with its title, its description and the frame that marks its tab as chosen.</summary>
    private static SceneObject ListHeader(SceneObject card, GameMode mode)
    {
        var list = UiKit.Rect(card, $"SP_Mode{mode.Number}", ListCentre, new Vector2(660f, 500f));
        UiKit.Label(list, "Title", mode.Title, new Vector2(0f, 195f), new Vector2(620f, 46f), 34f, Palette.Accent,
            bold: true);
        UiKit.Label(list, "About", mode.About, new Vector2(0f, 158f), new Vector2(620f, 30f), 21f, Palette.TextDim);
        var bar = ProgressBar.Build(list, "Progress", new Vector2(-150f, 124f), new Vector2(300f, 18f));
        bar.Percent.Object.SetActive(false);
        var progress = UiKit.Label(list, "ProgressText", string.Empty, new Vector2(165f, 124f), new Vector2(300f, 28f), 20f,
            Palette.Text, TextAlign.Left);
        list.AddComponent(new LadderProgressView { Mode = mode.Number, Levels = LevelsPerMode, Fill = bar.Fill, Label = progress });
        var chosen = UiKit.Image(list, "Chosen Tab", new Vector2(TabX, TabY(mode)) - ListCentre,
            new Vector2(222f, TabSize() + 12f), Rgba.Clear, ImageShape.RoundedRectangle);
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
    private static (SceneObject[] Locks, SceneObject[] Markers) LevelGrid(HomeRig rig, SceneObject list, GameMode mode,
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
                Palette.ButtonBlue, () => ChooseLevel(rig, choose, number), $"lvl_mode{mode.Number}_{number}", 44f);

            var prefs = rig.Scene.Host.Prefs;
            var modeNumber = mode.Number;
            StarStrip.Build(slot, "Stars", new Vector2(0f, -36f), 20f, () => LevelProgress.Stars(prefs, modeNumber, number));
            var check = UiKit.Label(slot, "Cleared", "✓", new Vector2(-36f, 36f), new Vector2(30f, 30f), 26f, Palette.ButtonGreen,
                bold: true);
            check.RaycastTarget = false;
            slot.AddComponent(new ShowWhen { Target = check.Object, Condition = () => LevelProgress.IsWon(prefs, modeNumber, number) });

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

        UiKit.Label(list, "Hint", "Win a level to open the one after it; win it by more for up to three stars.",
            new Vector2(0f, -200f), new Vector2(620f, 30f), 20f, Palette.TextDim);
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
