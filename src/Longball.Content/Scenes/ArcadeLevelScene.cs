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
/// What the time and tournament scenes share: the at-bat stage, the figures, the mode controller with its music
/// and its two waiting screens, one intro card per level, the top strip and the end-of-level card whose buttons
/// leave the scene. What ends a level is the scene's own rule component.
/// </summary>
internal sealed class ArcadeLevelScene
{
    private static readonly Vector2 CardSize = new(620f, 420f);
    private static readonly Vector2 IntroSize = new(700f, 370f);

    private ArcadeLevelScene()
    {
    }

    public AtBatStage Stage { get; private init; } = null!;
    public SceneObject[] Levels { get; private init; } = null!;
    public SceneObject[] Intros { get; private init; } = null!;
    public UiButton[] Starts { get; private init; } = null!;
    public SceneObject Buttons { get; private init; } = null!;
    public UiText HomeRuns { get; private init; } = null!;
    public UiText Longest { get; private init; } = null!;

    /// <summary>The strip's value for what runs out: the clock or the pitches left.</summary>
    public UiText Measure { get; private init; } = null!;

    public static ArcadeLevelScene Build<TCore>(Scene scene, int level, int count, ArcadeLevelSetup setup) where TCore : DelayedExitCore, new()
    {
        var host = scene.Host;
        var isLast = level >= count;
        // The controllers of these modes place no ballpark of their own.
        scene.Spawn(host.Templates.Load(Stadium.TemplateName), Vector3.Zero, Quaternion.Identity);
        var stage = AtBatStage.Build(scene);
        var figures = CharacterFigures.Build(stage);

        var strip = StatStrip.Build(stage.Hud, "LevelStrip", 160f,
            (setup.Word.ToUpperInvariant(), level.ToString(CultureInfo.InvariantCulture)),
            (setup.MeasureCaption, setup.MeasureValue));

        var canvas = UiKit.Canvas(scene, "Controls", sortOrder: 20);
        var click = canvas.AddComponent(new AudioSource { Clip = SoundBank.Click });
        var prefs = host.Prefs;

        var levels = new SceneObject[count];
        var intros = new SceneObject[count];
        var starts = new UiButton[count];
        for (var i = 0; i < count; i++)
        {
            var number = i + 1;
            levels[i] = UiKit.Fill(canvas, $"L{number}");
            intros[i] = UiKit.Fill(levels[i], "P_intro", Palette.Backdrop);
            var card = DialogCard.Build(intros[i], "Card", $"{setup.Word} {number}", Palette.Accent, IntroSize,
                setup.Task(number));
            var (caption, value) = setup.Limit(number);
            card.Row("Limit", caption, value);
            card.Note("Hint", "Every home run counts; the longest one is your record.", Palette.TextDim, 22f);
            starts[i] = card.Buttons(("btn_start", "Start", Palette.ButtonGreen))[0];
            starts[i].Clicked.Subscribe(() =>
            {
                if (Sfx.IsOn(prefs))
                {
                    click.Play();
                }
            });
            levels[i].SetActive(false);
        }

        var buttons = UiKit.Fill(canvas, "P_Buttons", Palette.Backdrop);
        var summary = DialogCard.Build(buttons, "Summary", setup.EndTitle, Palette.Accent, CardSize,
            $"{setup.Word} {level} of {count}");
        var homeRuns = summary.Row("HomeRuns", "Home runs", "0");
        var longest = summary.Row("Longest", "Longest home run", "0m");
        summary.Note("Reward", isLast ? "That was the last one. Well played!" : "Go on for a reward of 300 coins",
            isLast ? Palette.TextDim : Palette.Accent);
        var exits = summary.Buttons(
            ("btn_home", "Home", Palette.ButtonGrey),
            ("btn_next", isLast ? "Finish" : $"Next {setup.Word.ToLowerInvariant()}", Palette.ButtonGreen));
        buttons.SetActive(false);

        var homeLoading = WaitingPanel(canvas, "HomeLoading", "Back to the clubhouse");
        var nextLoading = WaitingPanel(canvas, "nextLevelLoading", isLast ? "All done" : $"On to {setup.Word.ToLowerInvariant()} {level + 1}");

        var music = scene.CreateObject("Music");
        var volume = prefs.HasKey(PrefKeys.Music) ? prefs.GetFloat(PrefKeys.Music) : 1f;
        var playMusic = MusicObject(music, "obj_music_gamePlay", SoundBank.Music, volume * 0.5f, loop: true);
        var homeMusic = MusicObject(music, "obj_music_homeLoading", SoundBank.Music, volume * 0.3f, loop: true);
        var nextMusic = MusicObject(music, "obj_music_nextLevel", SoundBank.Cheer, volume * 0.8f, loop: false);

        // The two cues play as the waits begin, before their music objects are switched on, so they live on the
        // controller's object, which is always active.
        var coreObject = scene.CreateObject(typeof(TCore).Name);
        var core = coreObject.AddComponent(new TCore
        {
            vehicle = figures,
            HomeLoading = homeLoading,
            nextLevelLoading = nextLoading,
            P_Buttons = buttons,
            obj_music_homeLoading = homeMusic,
            obj_music_nextLevel = nextMusic,
            obj_music_gamePlay = playMusic,
            music_homeLoading = coreObject.AddComponent(new AudioSource { Clip = SoundBank.Whoosh }),
            music_nextLevel = coreObject.AddComponent(new AudioSource { Clip = SoundBank.Coin }),
        });
        exits[0].Clicked.Subscribe(core.HomePanel);
        exits[1].Clicked.Subscribe(core.NextLevel);

        return new ArcadeLevelScene
        {
            Stage = stage,
            Levels = levels,
            Intros = intros,
            Starts = starts,
            Buttons = buttons,
            HomeRuns = homeRuns,
            Longest = longest,
            Measure = strip[1],
        };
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
