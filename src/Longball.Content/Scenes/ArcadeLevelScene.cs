using System.Globalization;
using System.Numerics;
using Longball.Content.Behaviours;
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
using Longball.Game.Modes;
using Longball.Game.Saved;

namespace Longball.Content.Scenes;

/// <summary>
/// The level scene of the time and tournament modes, fed by the mode's <see cref="ArcadeMode"/>: the at-bat stage,
/// the figures, the mode controller with its music and its two waiting screens, one intro card per level, the top
/// strip and the end-of-level card whose buttons leave the scene. What ends a level is the mode's own rule.
/// </summary>
internal static class ArcadeLevelScene
{
    private static readonly Vector2 CardSize = new(620f, 420f);
    private static readonly Vector2 IntroSize = new(700f, 370f);

    public static void Build(Scene scene, ArcadeMode mode)
    {
        // Opened directly rather than from a level button, the scene plays level 1.
        if (mode.GetLevel() < 1)
        {
            mode.SetLevel(1);
        }

        var count = mode.Count;
        var level = Math.Clamp(mode.GetLevel(), 1, count);
        var host = scene.Host;
        var isLast = level >= count;
        // The controllers of these modes place no ballpark of their own.
        scene.Spawn(host.Templates.Load(Stadium.TemplateName), Vector3.Zero, Quaternion.Identity);
        var stage = AtBatStage.Build(scene);
        var figures = CharacterFigures.Build(stage);

        var strip = StatStrip.Build(stage.Hud, "LevelStrip", 160f,
            (mode.Word.ToUpperInvariant(), level.ToString(CultureInfo.InvariantCulture)),
            (mode.MeasureCaption, mode.Measure(level)));

        var canvas = UiKit.Canvas(scene, "Controls", sortOrder: 20);
        var click = canvas.AddComponent(new AudioSource { Clip = SoundBank.Click });
        var prefs = host.Prefs;

        var cards = LevelCards.Build(canvas, count, "P_intro", IntroSize, n => $"{mode.Word} {n}", mode.Task, (card, n) =>
        {
            var (caption, value) = mode.Limit(n);
            card.Row("Limit", caption, value);
            card.Note("Hint", "Every home run counts; the longest one is your record.", Palette.TextDim, 22f);
        });
        foreach (var start in cards.Starts)
        {
            start.Clicked.Subscribe(() =>
            {
                if (Sfx.IsOn(prefs))
                {
                    click.Play();
                }
            });
        }

        var buttons = UiKit.Fill(canvas, "P_Buttons", Palette.Backdrop);
        var summary = DialogCard.Build(buttons, "Summary", mode.EndTitle, Palette.Accent, CardSize,
            $"{mode.Word} {level} of {count}");
        var homeRuns = summary.Row("HomeRuns", "Home runs", "0");
        var longest = summary.Row("Longest", "Longest home run", "0m");
        summary.Note("Reward", isLast ? "That was the last one. Well played!" : $"Go on for a reward of {DelayedExitCore.NEXT_LEVEL_COINS} coins",
            isLast ? Palette.TextDim : Palette.Accent);
        var exits = summary.Buttons(
            ("btn_home", "Home", Palette.ButtonGrey),
            ("btn_next", isLast ? "Finish" : $"Next {mode.Word.ToLowerInvariant()}", Palette.ButtonGreen));
        buttons.SetActive(false);

        var homeLoading = WaitingPanel(canvas, "HomeLoading", "Back to the clubhouse");
        var nextLoading = WaitingPanel(canvas, "nextLevelLoading", isLast ? "All done" : $"On to {mode.Word.ToLowerInvariant()} {level + 1}");

        var music = scene.CreateObject("Music");
        var volume = prefs.HasKey(PrefKeys.Music) ? prefs.GetFloat(PrefKeys.Music) : 1f;
        var playMusic = MusicObject(music, "obj_music_gamePlay", SoundBank.Music, volume * 0.5f, loop: true);
        var homeMusic = MusicObject(music, "obj_music_homeLoading", SoundBank.Music, volume * 0.3f, loop: true);
        var nextMusic = MusicObject(music, "obj_music_nextLevel", SoundBank.Cheer, volume * 0.8f, loop: false);

        // The two cues play as the waits begin, before their music objects are switched on, so they live on the
        // controller's object, which is always active.
        var core = mode.NewCore();
        var coreObject = scene.CreateObject(core.GetType().Name);
        core.vehicle = figures;
        core.HomeLoading = homeLoading;
        core.nextLevelLoading = nextLoading;
        core.P_Buttons = buttons;
        core.obj_music_homeLoading = homeMusic;
        core.obj_music_nextLevel = nextMusic;
        core.obj_music_gamePlay = playMusic;
        core.music_homeLoading = coreObject.AddComponent(new AudioSource { Clip = SoundBank.Whoosh });
        core.music_nextLevel = coreObject.AddComponent(new AudioSource { Clip = SoundBank.Coin });
        coreObject.AddComponent(core);
        exits[0].Clicked.Subscribe(core.HomePanel);
        exits[1].Clicked.Subscribe(core.NextLevel);

        var levels = scene.CreateObject("Levels");
        var list = mode.NewLevels();
        list.L = cards.Levels;
        levels.AddComponent(list);
        var rules = mode.NewRules(strip[1]);
        rules.Intros = cards.Panels;
        rules.Buttons = buttons;
        rules.HomeRunsText = homeRuns;
        rules.LongestText = longest;
        rules.Results = stage.Results;
        rules.Pitcher = stage.PitcherAI;
        rules.PitcherWaits = mode.PitcherWaits();
        levels.AddComponent(rules);
        foreach (var start in cards.Starts)
        {
            start.Clicked.Subscribe(rules.StartLevel);
        }

        mode.HearPitches?.Invoke(stage, rules);
    }

    /// <summary>A loading screen for the controller's fixed wait: it loads nothing itself, the bar only fills.</summary>
    private static SceneObject WaitingPanel(SceneObject canvas, string name, string title)
    {
        var panel = LoadingPanelKit.Build(canvas, name, title);
        panel.Panel.AddComponent(new WaitBar { Bar = panel.Bar, Label = panel.Label, Seconds = DelayedExitCore.EXIT_WAIT });
        return panel.Panel;
    }

    private static SceneObject MusicObject(SceneObject parent, string name, AudioClip clip, float volume, bool loop)
    {
        var node = parent.AddChild(name);
        node.AddComponent(new AudioSource { Clip = clip, Volume = volume, Loop = loop, PlayOnEnable = true });
        return node;
    }
}
