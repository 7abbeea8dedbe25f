/*
 * Assembles one level of the points mode in a single pass: it reads the chosen level, builds the
 * at-bat stage, strip and cards, then hands them to two game components, Mode1_Core and
 * Mode1_Levels. The order of Build matters, because those components take panels and labels that
 * must already exist, and the clicks are subscribed to their methods after that. From then on
 * events drive the level: a start button calls StartTimer, a finished ball calls
 * LevelPointCounter, and the card and pause buttons call the core. Both components hold the same
 * complete and failed panels.
 */
using System.Globalization;
using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Levels;
using Longball.Content.Panels;
using Longball.Content.Stage;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Prefs;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Flow;
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Content.Scenes;

/// <summary>
/// The points mode: timed home-run levels on the at-bat stage. Each level waits behind its task until started;
/// the clock, the balls left and the coins sit in the top strip; the level ends on the complete or failed card.
/// </summary>
public static class PointsScene
{
    public const string Name = SceneNames.Points;

    /// <summary>
    /// Sizes both end cards, and its width also places the hit chart beside them.
    /// </summary>
    private static readonly Vector2 CardSize = new(580f, 600f);
    private static readonly Vector2 AssignmentSize = new(700f, 470f);

    public static void Build(Scene scene)
    {
        // Opened directly rather than from a level button, the scene plays level 1.
        if (ModeCatalog.Points.Level < 1)
        {
            // Written back to the shared catalogue, not just kept in a local, so whatever reads
            // the level later finds the same 1.
            ModeCatalog.Points.Level = 1;
        }

        // Keeps the level within the tables read below. With ten levels, a stored 12 would play
        // level 10, while the catalogue itself would still say 12.
        var level = Math.Clamp(ModeCatalog.Points.Level, 1, PointsLevels.Count);
        // Changes only the wording on the last level: the third button reads "Finish" but still
        // calls core.NextLevel.
        var isLast = level >= PointsLevels.Count;
        // These tables start at index 0, so level n is read at n - 1 throughout.
        var seconds = PointsLevels.Seconds();
        var balls = PointsLevels.Balls();
        var targets = PointsLevels.HomeRuns();

        var stage = AtBatStage.Build(scene);
        // Worked out once, so the function given to the stage returns the same assist for the
        // whole scene.
        var assist = PointsLevels.Assist(level);
        stage.Assist.Level = () => assist;
        var figures = CharacterFigures.Build(stage);
        var controls = PlayControls.Build(scene);
        var canvas = controls.Canvas;

        // The order of these entries is relied on below: strip[1] becomes the clock label and
        // strip[2] the balls label of Mode1_Levels. An entry put in front of them would shift
        // both. The cast on the time drops any fraction of a second.
        var strip = StatStrip.Build(stage.Hud, "LevelStrip", 105f,
            ("LEVEL", level.ToString(CultureInfo.InvariantCulture)),
            ("TIME", ClockText.Format((int)seconds[level - 1])),
            ("BALLS", balls[level - 1].ToString(CultureInfo.InvariantCulture)),
            ("TARGET", $"{targets[level - 1]} HR"));
        var coins = CoinBadge.Build(stage.Hud, "CoinBadge", new Vector2(-155f, 50f), Anchor.BottomRight);

        // The callback fills each card from its own number n, not from the level being played, so
        // a card shows the figures of the level it stands for.
        var cards = LevelCards.Build(canvas, PointsLevels.Count, "P_assignment", AssignmentSize, n => $"Level {n}",
            PointsLevels.Task, (card, n) =>
            {
                card.Row("Time", "Time limit", PointsLevels.Clock(seconds[n - 1]));
                card.Row("Balls", "Balls", balls[n - 1].ToString(CultureInfo.InvariantCulture));
                card.Row("Target", "Home runs to hit", targets[n - 1].ToString(CultureInfo.InvariantCulture));
                card.Note("Rule", "Keep enough balls in hand: fall short of the target and the level is lost.", Palette.TextDim, 20f);
            });

        var complete = DialogCard.Build(canvas, "P_complete", $"Level {level} cleared!", Palette.Accent, CardSize,
            isLast ? "Every level cleared. What a season!" : $"Level {level + 1} is open");
        // The zero texts are only starting values; both labels go to Mode1_Levels below as
        // levelTime_C and homeRuns_C.
        var timeC = complete.Row("levelTime_C", "Time left", "00:00");
        var homeRunsC = complete.Row("homeRuns_C", "Home runs", "0");
        complete.Row("Reward", "Coins earned", "+" + Mode1_Levels.WIN_COINS.ToString(CultureInfo.InvariantCulture), Palette.Accent);
        // The balance before this level's coins, which are paid as the player leaves the card.
        Mirror(complete.Row("Coins_C", "Balance", "0"), coins);
        // The star rows are built before Mode1_Levels exists, so their functions capture this
        // variable and not its value. While it is null they return 0.
        Mode1_Levels? levelsRef = null;
        StarStrip.Build(complete.Row("Stars", "Stars", string.Empty).Object, "StarStrip", Vector2.Zero, 34f, () => levelsRef?.Stars ?? 0);
        complete.Row("StarBonus", "New stars bonus", "+0", Palette.Accent).Object
            .AddComponent(new CountMirror { Prefix = "+", Source = () => levelsRef?.StarBonus ?? 0 });
        // Buttons come back in the order listed, and the subscriptions at the end of Build pick
        // them by index: 0 home, 1 replay, 2 next.
        var completeButtons = complete.Buttons(
            ("btn_home", "Home", Palette.ButtonGrey),
            ("btn_restart", "Replay", Palette.ButtonBlue),
            ("btn_next", isLast ? "Finish" : "Next level", Palette.ButtonGreen));
        complete.Panel.SetActive(false);

        var failed = DialogCard.Build(canvas, "P_failed", "Level failed", Rgba.FromBytes(255, 110, 100), CardSize,
            $"Level {level}: give it another go");
        var timeF = failed.Row("levelTime_F", "Time left", "00:00");
        var homeRunsF = failed.Row("homeRuns_F", "Home runs", "0");
        Mirror(failed.Row("Coins_F", "Balance", "0"), coins);
        var failedButtons = failed.Buttons(
            ("btn_home", "Home", Palette.ButtonGrey),
            ("btn_restart", "Try again", Palette.ButtonBlue));
        failed.Panel.SetActive(false);

        // Either end card shows the level's hit chart beside it.
        var chart = HitChart.Build(canvas, "HitChart", Vector2.Zero, stage.Hits).Object;
        foreach (var card in new[] { complete.Panel, failed.Panel })
        {
            HitChart.Beside(card, CardSize.X, chart);
            card.AddComponent(new ActiveLink { Target = chart });
        }

        // Starts hidden to match the two cards, which were both switched off above.
        chart.SetActive(false);

        var home = LoadingPanelKit.Build(canvas, "Loading_Home", "Back to the clubhouse", new Loading_Home());
        var restart = LoadingPanelKit.Build(canvas, "Loading_Restart", $"Level {level}, once more", new Loading_Restart());
        var next = LoadingPanelKit.Build(canvas, "Loading_NextLevel", isLast ? "Season complete" : $"On to level {level + 1}",
            new Loading_NextLevel());

        var core = scene.CreateObject("Mode1_Core").AddComponent(new Mode1_Core
        {
            vehicle = figures,
            P_pause = controls.PausePanel,
            P_bg = controls.Background,
            P_complete = complete.Panel,
            P_failed = failed.Panel,
            HomeLoading = home,
            nextLevelLoading = next,
            RestartLoading = restart,
            btn_pause = controls.PauseButton,
            btn_click = controls.Click,
        });

        var levelsObject = scene.CreateObject("Mode1_Levels");
        levelsObject.AddComponent(new LevelTotalsReset { Results = stage.Results });
        var levels = levelsObject.AddComponent(new Mode1_Levels
        {
            L_Timer = seconds,
            T_Timer = strip[1],
            B_Counter = balls,
            hrTargetScore = targets,
            RemainCountText = strip[2],
            levelTime_F = timeF,
            levelTime_C = timeC,
            homeRuns_F = homeRunsF,
            homeRuns_C = homeRunsC,
            coinTotal = coins,
            L = cards.Levels,
            P_assignment = cards.Panels,
            P_bg = controls.Background,
            P_complete = complete.Panel,
            P_failed = failed.Panel,
            coinsPerNewStar = Rewards.CoinsPerNewStar,
        });

        // From here the star rows read the live component instead of falling back to 0.
        levelsRef = levels;

        // Counted after the stage's own responses, so the pitch's home run is already in the total.
        stage.BallFinished.Add(levels.LevelPointCounter);

        var click = controls.Click;
        var prefs = scene.Host.Prefs;
        foreach (var start in cards.Starts)
        {
            // A start button has two subscribers: this one for the sound and the next for the
            // clock.
            start.Clicked.Subscribe(() => PlayClick(click, prefs));
            start.Clicked.Subscribe(levels.StartTimer);
        }

        foreach (var homeButton in cards.Homes)
        {
            homeButton.Clicked.Subscribe(core.HomePanel);
        }

        // Pause and Resume share one toggle, so the core's own state decides which way it goes,
        // not the button pressed.
        controls.Pause.Clicked.Subscribe(core.PauseToggle);
        controls.Resume.Clicked.Subscribe(core.PauseToggle);
        controls.OfferHowTo(stage.Hint, core.PauseToggle);
        controls.Home.Clicked.Subscribe(core.HomePanel);
        controls.Restart.Clicked.Subscribe(core.RestartPanel);
        completeButtons[0].Clicked.Subscribe(core.HomePanel);
        completeButtons[1].Clicked.Subscribe(core.RestartPanel);
        completeButtons[2].Clicked.Subscribe(core.NextLevel);
        failedButtons[0].Clicked.Subscribe(core.HomePanel);
        failedButtons[1].Clicked.Subscribe(core.RestartPanel);
        // The pause state and the open cards are passed as functions, so they are read when asked
        // for and not fixed at their values during Build.
        PlayBackKey.Add(core.Object, core.PauseToggle, () => core.isPause, core.HomePanel,
            () => complete.Panel.ActiveSelf || failed.Panel.ActiveSelf, home, restart, next);
    }

    /// <summary>
    /// Mode1_Levels is given only the badge's label as its coinTotal, so each card's balance row
    /// needs this link to show the same text.
    /// </summary>
    private static void Mirror(UiText copy, UiText source) => copy.Object.AddComponent(new TextMirror { Source = source });

    /// <summary>
    /// Checks the sound preference at every click, not once during Build, so a change made while
    /// the scene is open counts from the next press.
    /// </summary>
    private static void PlayClick(AudioSource click, PreferenceStore prefs)
    {
        if (Sfx.IsOn(prefs))
        {
            click.Play();
        }
    }
}
