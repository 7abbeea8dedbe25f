/*
 * Builds free play and supplies the stage that the derby and the daily challenge reuse. BuildPlay
 * makes the common part: stage, figures, pause controls, loading screens and their controller.
 * Build adds the pitch counter, the coins per home run and the run captions, while the daily
 * challenge calls BuildPlay directly and adds its own counting. Finished pitches reach the
 * counters through the stage's BallFinished responses, and the game-over panel is opened through
 * an event asset shared by the counter and a listener.
 */
using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Levels;
using Longball.Content.Models;
using Longball.Content.Panels;
using Longball.Content.Stage;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Events;
using Longball.Game.Flow;
using Longball.Game.Modes;
using Longball.Game.Saved;
using Longball.Game.Scoring;

namespace Longball.Content.Scenes;

/// <summary>Free play: pitch after pitch, counted by the derby counter, with pause, restart and home.</summary>
public static class FreePlayScene
{
    public const string Name = SceneNames.FreePlay;

    /// <summary>
    /// A null heading selects the plain counter: the heading reads PITCHES and the number stands
    /// alone, centred.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, derbyLimitText: null);

    /// <summary>Builds the free-play stage; the derby scene reuses it with its own heading.</summary>
    public static AtBatStage Build(Scene scene, string? derbyLimitText)
    {
        // No end test is passed, as this play has no ended state to report to the back key.
        var stage = BuildPlay(scene, ended: null).Stage;
        BuildDerbyCounter(scene, stage, derbyLimitText);
        var pay = scene.CreateObject("HomeRunCoins").AddComponent(new HomeRunCoins { CoinsPerHomeRun = Rewards.CoinsPerFreePlayHomeRun });
        // Added after the derby counter's response, which BuildDerbyCounter has already put on the
        // same list.
        stage.BallFinished.Add(pay.PitchFinished);
        LabelRunTotals(stage);
        return stage;
    }

    /// <summary>The stage with its pause, restart and home, which the daily challenge shares; <paramref name="ended"/>
    /// says when Escape takes the way home rather than pausing.</summary>
    internal static (AtBatStage Stage, Mode0_Core Core) BuildPlay(Scene scene, Func<bool>? ended)
    {
        var stage = AtBatStage.Build(scene);
        var prefs = scene.Host.Prefs;
        // A function rather than a value: the setting is looked up on each read, so a change made
        // during play is picked up.
        stage.Assist.Level = () => SavedSettings.AssistIn(prefs);
        var figures = CharacterFigures.Build(stage);
        var controls = PlayControls.Build(scene);

        var home = LoadingPanelKit.Build(controls.Canvas, "Loading_Home", "Back to the clubhouse", new Loading_Home());
        var restart = LoadingPanelKit.Build(controls.Canvas, "Loading_Restart", "Fresh start", new Loading_Restart());

        // The initializer fills the fields before AddComponent receives the object, so the
        // controller is complete when it is attached.
        var core = scene.CreateObject("Mode0_Core").AddComponent(new Mode0_Core
        {
            vehicle = figures,
            P_pause = controls.PausePanel,
            P_bg = controls.Background,
            HomeLoading = home,
            RestartLoading = restart,
            btn_pause = controls.PauseButton,
            btn_click = controls.Click,
        });
        // Pause and resume share one toggle, and the how-to offer and back key get it too, so the
        // controller's isPause remains the one record of the state.
        controls.Pause.Clicked.Subscribe(core.PauseToggle);
        controls.Resume.Clicked.Subscribe(core.PauseToggle);
        controls.OfferHowTo(stage.Hint, core.PauseToggle);
        controls.Home.Clicked.Subscribe(core.HomePanel);
        controls.Restart.Clicked.Subscribe(core.RestartPanel);
        // The controller method is passed for pausing and for going home; ended may be null, for
        // play that has no end. The two loading screens are handed over as well.
        PlayBackKey.Add(core.Object, core.PauseToggle, () => core.isPause, core.HomePanel, ended, home, restart);
        return (stage, core);
    }

    /// <summary>The totals panel shows the run's home runs and longest hit, which may come from scenes played before
    /// this one, so it says so (the daily challenge's too); the pause chart beside it is this scene's own.</summary>
    internal static void LabelRunTotals(AtBatStage stage)
    {
        // Finds the captions by object name, so these strings must match the names given where the
        // stage's HUD is built.
        Relabel(stage.Hud, "HRCountCaption", RunHomeRunsCaption);
        Relabel(stage.Hud, "MaxDistanceCaption", RunLongestCaption);
    }

    public const string RunHomeRunsCaption = "HR this run";
    public const string RunLongestCaption = "Run best";

    private static void Relabel(SceneObject hud, string name, string caption)
    {
        // A missing object, or one without a UiText, leaves the label null and the call does
        // nothing. A renamed caption object therefore raises no error; the old caption simply
        // stays.
        var label = hud.FindInChildren(name)?.GetComponent<UiText>();
        if (label is not null)
        {
            label.Text = caption;
        }
    }

    private static void BuildDerbyCounter(Scene scene, AtBatStage stage, string? heading)
    {
        var hud = stage.Hud;
        var panel = UiKit.Panel(hud, "DerbyPanel", new Vector2(0f, -60f), new Vector2(240f, 90f), Palette.PanelDark, Anchor.Top);
        UiKit.Label(panel, "Heading", heading ?? "PITCHES", new Vector2(0f, 22f), new Vector2(220f, 30f), 20f, Palette.Accent, bold: true);
        UiText count;
        if (heading is null)
        {
            count = UiKit.Label(panel, "RemainCount", "0", new Vector2(0f, -14f), new Vector2(200f, 44f), 36f, Rgba.White, bold: true);
        }
        else
        {
            // Under a heading of its own the number says what it counts.
            count = UiKit.Label(panel, "RemainCount", "0", new Vector2(-38f, -14f), new Vector2(130f, 44f), 36f, Rgba.White,
                TextAlign.Right, bold: true);
            UiKit.Label(panel, "CountUnit", "pitches", new Vector2(88f, -16f), new Vector2(100f, 34f), 22f, Palette.TextDim, TextAlign.Left);
        }

        // The counter gets the same GameOver asset that the listener below waits on, so it needs
        // no reference to the panel.
        var derby = panel.AddComponent(new DerbyManager
        {
            RemainCountText = count,
            GameOverEvent = stage.Assets.GameOver,
            InputReader = stage.Assets.MenuInput,
        });
        stage.BallFinished.Add(derby.DecrementCount);

        var over = UiKit.Panel(hud, "GameOver", new Vector2(0f, 40f), new Vector2(640f, 200f), Palette.PanelDark);
        UiKit.Label(over, "Title", "Derby complete!", new Vector2(0f, 40f), new Vector2(600f, 60f), 48f, Palette.Accent, bold: true);
        UiKit.Label(over, "Hint", "Press Space to play again", new Vector2(0f, -30f), new Vector2(600f, 40f), 28f, Rgba.White);
        // Starts hidden; the listener's response is what shows it.
        over.SetActive(false);
        // Sits on an object of its own rather than on the panel, which is inactive until this very
        // response switches it on.
        scene.CreateObject("GameOverListener").AddComponent(new VoidListener
        {
            GameEvent = stage.Assets.GameOver,
            EventResponse = new ResponseList<Longball.Game.Events.Void>().Add(() => over.SetActive(true)),
        });
    }
}
