/*
 * Builds one playable level of an arcade mode in a single pass, joining its parts by subscriptions
 * and shared references. Build makes the stage, strip, intro cards and end cards first, then the
 * controller, which is handed the panels and music objects, and last the rule, which is handed the
 * texts and panels made before it. Buttons for pausing and leaving go to the controller; the intro
 * cards' start buttons go to the rule. What differs between modes arrives through the ArcadeMode
 * record's values and factories, some of them optional.
 */
using System.Globalization;
using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Levels;
using Longball.Content.Models;
using Longball.Content.Panels;
using Longball.Content.Sounds;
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
/// The level scene of the time and tournament modes, fed by the mode's <see cref="ArcadeMode"/>: the at-bat stage,
/// the figures, the pause button and panel, the mode controller with its music, its two waiting screens and the
/// restart loading screen, one intro card per level, the top strip and the end-of-level cards (complete or failed)
/// whose buttons leave the scene. What ends a level is the mode's own rule; whether it was won, its target.
/// </summary>
internal static class ArcadeLevelScene
{
    /// <summary>
    /// Shared by both end cards; its width also places the hit chart beside them, so a change here
    /// moves the chart too.
    /// </summary>
    private static readonly Vector2 CardSize = new(620f, 540f);
    private static readonly Vector2 IntroSize = new(700f, 440f);

    public static void Build(Scene scene, ArcadeMode mode)
    {
        // Opened directly rather than from a level button, the scene plays level 1.
        if (mode.Mode.Level < 1)
        {
            mode.Mode.Level = 1;
        }

        // Levels count from 1 while the tables count from 0, hence the n - 1 lookups below. Pay
        // must hold an entry for each level up to this count.
        var count = mode.Count;
        // Keeps the table lookups in range: with a count of 10, a stored level of 12 gives level
        // 10 here and isLast is true. The clamped value stays local; mode.Mode.Level is not
        // written back.
        var level = Math.Clamp(mode.Mode.Level, 1, count);
        var host = scene.Host;
        var isLast = level >= count;
        // The controllers of these modes place no ballpark of their own.
        scene.Spawn(host.Templates.Load(Stadium.TemplateName), Vector3.Zero, Quaternion.Identity);
        var stage = AtBatStage.Build(scene);
        var figures = CharacterFigures.Build(stage);

        var pay = mode.Pay[level - 1];
        // The order of the entries matters: index 1, the measure, is handed to the rule further
        // down as the text that shows what runs out.
        var strip = StatStrip.Build(stage.Hud, "LevelStrip", 140f,
            (mode.Word.ToUpperInvariant(), level.ToString(CultureInfo.InvariantCulture)),
            (mode.MeasureCaption, mode.Measure(level)),
            ("TARGET", $"{pay.Target} {mode.Words.Unit}"));

        var controls = PlayControls.Build(scene);
        var canvas = controls.Canvas;
        var click = controls.Click;
        var prefs = host.Prefs;

        // The callback fills the card of level n, which need not be the level being played, so it
        // looks up its own limit and pay by n instead of using the pay read above.
        var cards = LevelCards.Build(canvas, count, "P_intro", IntroSize, n => $"{mode.Word} {n}", mode.Task, (card, n) =>
        {
            var (caption, value) = mode.Limit(n);
            var levelPay = mode.Pay[n - 1];
            card.Row("Limit", caption, value);
            card.Row("Target", mode.Words.TargetCaption, levelPay.Target.ToString(CultureInfo.InvariantCulture));
            card.Row("Pay", "Reward", $"{levelPay.Coins} + {levelPay.CoinsPerExtraHomeRun} per extra {mode.Words.Each}", Palette.Accent);
        });
        foreach (var start in cards.Starts)
        {
            // The sound setting is read at each click, so switching it off takes effect without
            // rebuilding the scene. The same buttons get a second subscription, rules.StartLevel,
            // once the rule exists.
            start.Clicked.Subscribe(() =>
            {
                if (Sfx.IsOn(prefs))
                {
                    click.Play();
                }
            });
        }

        // Parent of both end cards and the chart. The controller and the rule each get this
        // object, and the back key reads its active state as the sign that the level has ended.
        var buttons = UiKit.Fill(canvas, "P_Buttons", Palette.Backdrop);
        var complete = DialogCard.Build(buttons, "P_complete", mode.WonTitle, Palette.Accent, CardSize,
            $"{mode.Word} {level} of {count}");
        var homeRuns = complete.Row("HomeRuns", mode.Words.ScoreCaption, "0");
        var longest = complete.Row("Longest", "Longest home run", "0m");
        var reward = complete.Row("Reward", "Coins earned", "+0", Palette.Accent);
        // The cards are built before the rule, so their widgets read it through this captured
        // variable. Until it is assigned near the end of Build, stars and bonus both read as 0.
        LevelRules? rulesRef = null;
        StarStrip.Build(complete.Row("Stars", "Stars", string.Empty).Object, "StarStrip", Vector2.Zero, 34f, () => rulesRef?.Stars ?? 0);
        var bonus = complete.Row("StarBonus", "New stars bonus", "+0", Palette.Accent);
        bonus.Object.AddComponent(new CountMirror { Prefix = "+", Source = () => rulesRef?.StarBonus ?? 0 });
        // The array follows the order given here, and the subscriptions below pick by index: 0
        // home, 1 replay, 2 next. On the last level the third button's label alone changes; it
        // still calls NextLevel.
        var completeExits = complete.Buttons(
            ("btn_home", "Home", Palette.ButtonGrey),
            ("btn_replay", "Replay", Palette.ButtonBlue),
            ("btn_next", isLast ? "Finish" : "Next level", Palette.ButtonGreen));

        var failed = DialogCard.Build(buttons, "P_failed", mode.LostTitle, Rgba.FromBytes(255, 110, 100), CardSize,
            $"You needed {mode.Words.Needed(pay.Target)}");
        // The rule is given only the complete card's two texts. The failed card follows them
        // through mirrors, so the figures are written in one place.
        Mirror(failed.Row("HomeRuns", mode.Words.ScoreCaption, "0"), homeRuns);
        Mirror(failed.Row("Longest", "Longest home run", "0m"), longest);
        failed.Note("NoPay", "Reach the target to earn coins and go on.", Palette.TextDim);
        var failedExits = failed.Buttons(
            ("btn_home", "Home", Palette.ButtonGrey),
            ("btn_retry", "Retry", Palette.ButtonBlue));
        // Beside either card, the level's hit chart.
        var chart = HitChart.Build(buttons, "HitChart", Vector2.Zero, stage.Hits).Object;
        HitChart.Beside(complete.Panel, CardSize.X, chart);
        HitChart.Beside(failed.Panel, CardSize.X, chart);
        buttons.SetActive(false);

        var homeLoading = WaitingPanel(canvas, "HomeLoading", "Back to the clubhouse");
        var nextLoading = WaitingPanel(canvas, "nextLevelLoading", isLast ? "All done" : $"On to {mode.Word.ToLowerInvariant()} {level + 1}");
        // Unlike the two waiting panels, this screen gets a Loading_Restart component in place of
        // a timed WaitBar.
        var restartLoading = LoadingPanelKit.Build(canvas, "Loading_Restart", $"{mode.Word} {level}, once more", new Loading_Restart());

        var music = scene.CreateObject("Music");
        // Each track starts at the saved volume times its own share: a saved 0.5 with the share
        // 0.8 starts at 0.4. The share is also passed on its own to the track's MusicLevel, so the
        // two arguments must agree.
        var volume = SavedSettings.Music.Read(prefs);
        var playMusic = MusicObject(music, "obj_music_gamePlay", SoundBank.Music, volume * MixLevels.PlayMusic, MixLevels.PlayMusic, loop: true);
        var homeMusic = MusicObject(music, "obj_music_homeLoading", SoundBank.Music, volume * MixLevels.WaitMusic, MixLevels.WaitMusic, loop: true);
        var nextMusic = MusicObject(music, "obj_music_nextLevel", SoundBank.Cheer, volume * 0.8f, 0.8f, loop: false);

        // The two cues play as the waits begin, before their music objects are switched on, so they live on the
        // controller's object, which is always active.
        var core = mode.NewCore?.Invoke() ?? new DelayedExitCore(mode.Mode);
        // The object is named after the controller's runtime type, so its name differs from mode
        // to mode.
        var coreObject = scene.CreateObject(core.GetType().Name);
        // The fields are filled before AddComponent attaches the controller, so nothing it does on
        // being attached can meet them empty. Rules is the exception: it is set later, when the
        // rule has been made.
        core.vehicle = figures;
        core.HomeLoading = homeLoading;
        core.nextLevelLoading = nextLoading;
        core.RestartLoading = restartLoading;
        core.P_Buttons = buttons;
        core.P_pause = controls.PausePanel;
        core.P_bg = controls.Background;
        core.btn_pause = controls.PauseButton;
        core.btn_click = click;
        core.obj_music_homeLoading = homeMusic;
        core.obj_music_nextLevel = nextMusic;
        core.obj_music_gamePlay = playMusic;
        core.music_homeLoading = coreObject.AddComponent(new AudioSource { Clip = SoundBank.Whoosh });
        core.music_nextLevel = coreObject.AddComponent(new AudioSource { Clip = SoundBank.Coin });
        coreObject.AddComponent(core);
        completeExits[0].Clicked.Subscribe(core.HomePanel);
        completeExits[1].Clicked.Subscribe(core.RestartPanel);
        completeExits[2].Clicked.Subscribe(core.NextLevel);
        failedExits[0].Clicked.Subscribe(core.HomePanel);
        failedExits[1].Clicked.Subscribe(core.RestartPanel);
        foreach (var home in cards.Homes)
        {
            home.Clicked.Subscribe(core.HomePanel);
        }

        controls.Pause.Clicked.Subscribe(core.PauseToggle);
        controls.Resume.Clicked.Subscribe(core.PauseToggle);
        controls.OfferHowTo(stage.Hint, core.PauseToggle);
        controls.Home.Clicked.Subscribe(core.HomePanel);
        controls.Restart.Clicked.Subscribe(core.RestartPanel);
        // The pause and end states are passed as functions because they change during play; plain
        // values would freeze them as they are while the scene is being built.
        PlayBackKey.Add(coreObject, core.PauseToggle, () => core.isPause, core.HomePanel, () => buttons.ActiveSelf, homeLoading, nextLoading, restartLoading);

        var levels = scene.CreateObject("Levels");
        var list = mode.NewLevels?.Invoke() ?? new ModeLevels(mode.Mode);
        list.L = cards.Levels;
        levels.AddComponent(list);
        // Made from the strip's measure text, then filled completely before it is attached to the
        // levels object, as the controller was.
        var rules = mode.NewRules(strip[1]);
        rules.Intros = cards.Panels;
        rules.Buttons = buttons;
        rules.Complete = complete.Panel;
        rules.Failed = failed.Panel;
        rules.RewardText = reward;
        rules.Pay = mode.Pay;
        rules.HomeRunsText = homeRuns;
        rules.LongestText = longest;
        rules.Results = stage.Results;
        rules.Pitcher = stage.PitcherAI;
        rules.PitcherWaits = mode.PitcherWaits();
        rules.CoinsPerNewStar = Rewards.CoinsPerNewStar;
        levels.AddComponent(rules);
        // Closes the two links left open above: the controller learns its rule, and the stars and
        // bonus on the complete card start reading from it.
        core.Rules = rules;
        rulesRef = rules;
        foreach (var start in cards.Starts)
        {
            start.Clicked.Subscribe(rules.StartLevel);
        }

        // Worked out once, so the assist stays fixed for the whole level, whereas free play looks
        // up the saved setting on each read.
        var assist = mode.Assists(level);
        stage.Assist.Level = () => assist;
        // Both hooks are optional and are skipped when null. They run last because they take the
        // finished stage and rule; HearPitches adds its responses behind those already on the
        // stage.
        mode.Dress?.Invoke(stage, rules, level);
        mode.HearPitches?.Invoke(stage, rules);
    }

    /// <summary>A loading screen for the controller's fixed wait: it loads nothing itself, the bar only fills.</summary>
    private static SceneObject WaitingPanel(SceneObject canvas, string name, string title)
    {
        var panel = LoadingPanelKit.Build(canvas, name, title);
        // The bar takes its length from the controller's own EXIT_WAIT, so changing that constant
        // keeps the bar and the wait in step.
        panel.Panel.AddComponent(new WaitBar { Bar = panel.Bar, Label = panel.Label, Seconds = DelayedExitCore.EXIT_WAIT });
        return panel.Panel;
    }

    /// <summary>
    /// Puts a TextMirror on the copy's own object, pointing at the source text.
    /// </summary>
    private static void Mirror(UiText copy, UiText source) => copy.Object.AddComponent(new TextMirror { Source = source });

    private static SceneObject MusicObject(SceneObject parent, string name, AudioClip clip, float volume, float share, bool loop)
    {
        // Each track has its own object because PlayOnEnable ties the sound to the object being
        // switched on: the controller can change music by switching objects.
        var node = parent.AddChild(name);
        var source = node.AddComponent(new AudioSource { Clip = clip, Bus = AudioBus.Music, Volume = volume, Loop = loop, PlayOnEnable = true });
        node.AddComponent(new MusicLevel { Source = source, Share = share });
        return node;
    }
}
