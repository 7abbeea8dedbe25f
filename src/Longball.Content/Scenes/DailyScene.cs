/*
 * Builds the daily challenge on top of the shared free-play stage, replacing the pitch choice with
 * the day's own and adding a count panel and an end card. The DailyRun component ties these
 * together: it hears each finished pitch and holds the texts, the end card and the pitcher.
 * BuildPlay must come first, since the panels hang on its stage and the card's buttons call its
 * controller.
 */
using System.Numerics;
using Longball.Content.Levels;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Flow;
using Longball.Game.Modes;

namespace Longball.Content.Scenes;

/// <summary>The daily challenge: the free-play stage with the day's pitches, a count of pitches left and home runs,
/// and an end card with the day's best and the day's pay.</summary>
public static class DailyScene
{
    public const string Name = SceneNames.Daily;

    public static void Build(Scene scene)
    {
        // The stage needs its end test before the run can exist, so the lambda captures this
        // variable. While it is null the pattern is false, and the back key pauses as usual.
        DailyRun? run = null;
        var (stage, core) = FreePlayScene.BuildPlay(scene, () => run is { Ended: true });
        // Read once and given to both the pitch source and the run, so the two cannot disagree
        // about the day if it changes while the scene is open.
        var day = DailyRun.Today(scene.Host);
        stage.PitcherAI.PickSource = new DailyPitches(day);
        FreePlayScene.LabelRunTotals(stage);

        var hud = stage.Hud;
        var panel = UiKit.Panel(hud, "DailyPanel", new Vector2(0f, -60f), new Vector2(300f, 90f), Palette.PanelDark, Anchor.Top);
        UiKit.Label(panel, "Heading", "DAILY CHALLENGE", new Vector2(0f, 24f), new Vector2(280f, 30f), 20f, Palette.Accent, bold: true);
        var left = UiKit.Label(panel, "PitchesLeft", "0", new Vector2(-110f, -14f), new Vector2(50f, 40f), 32f, Rgba.White,
            TextAlign.Right, bold: true);
        UiKit.Label(panel, "LeftUnit", "left", new Vector2(-52f, -16f), new Vector2(56f, 30f), 20f, Palette.TextDim, TextAlign.Left);
        var score = UiKit.Label(panel, "HomeRuns", "0", new Vector2(0f, -14f), new Vector2(50f, 40f), 32f, Rgba.White,
            TextAlign.Right, bold: true);
        UiKit.Label(panel, "ScoreUnit", "HR", new Vector2(85f, -16f), new Vector2(110f, 30f), 20f, Palette.TextDim, TextAlign.Left);

        // Over the dimmed play, as every end card: the count and the pitch panel behind it are done with.
        var end = UiKit.Fill(hud, "DailyOver", Palette.Backdrop);
        var card = UiKit.Panel(end, "Card", new Vector2(0f, 40f), new Vector2(760f, 240f), Palette.PanelDark);
        UiKit.Label(card, "Title", "Daily challenge complete!", new Vector2(0f, 70f), new Vector2(700f, 56f), 40f, Palette.Accent, bold: true);
        var result = UiKit.Label(card, "Result", string.Empty, new Vector2(0f, 10f), new Vector2(720f, 40f), 22f, Rgba.White);
        var menu = end.AddComponent(new UiMenu());
        // Both buttons call the same controller methods as the pause panel's restart and home, so
        // leaving from the end card takes the same path.
        UiKit.Button(card, "Again", "PLAY AGAIN", new Vector2(-130f, -70f), new Vector2(240f, 64f), Palette.ButtonBlue,
            core.RestartPanel, 26f);
        menu.Main = UiKit.Button(card, "Home", "HOME", new Vector2(130f, -70f), new Vector2(240f, 64f), Palette.ButtonGreen,
            core.HomePanel, 26f);
        end.SetActive(false);

        // The assignment also completes the lambda given to BuildPlay: from here on, the back key
        // follows this run's Ended.
        run = scene.CreateObject("DailyRun").AddComponent(new DailyRun
        {
            Day = day,
            CoinsForTheDay = Rewards.CoinsPerDailyChallenge,
            LeftText = left,
            ScoreText = score,
            ResultText = result,
            EndCard = end,
            Pitcher = stage.PitcherAI,
        });
        // Without this subscription the run would hear of no pitch.
        stage.BallFinished.Add(run.PitchFinished);
    }
}
