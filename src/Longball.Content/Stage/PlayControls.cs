using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Panels;
using Longball.Content.Sounds;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Audio;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Saved;

namespace Longball.Content.Stage;

/// <summary>The pause button and the pause panel of a play scene, with its dimmed background and, beside the
/// panel, the session's hit chart.</summary>
public sealed class PlayControls
{
    private PlayControls()
    {
    }

    public SceneObject Canvas { get; private init; } = null!;
    public SceneObject PauseButton { get; private init; } = null!;
    public SceneObject PausePanel { get; private init; } = null!;
    public SceneObject Background { get; private init; } = null!;
    public UiButton Resume { get; private init; } = null!;
    public UiButton Home { get; private init; } = null!;
    public UiButton Restart { get; private init; } = null!;
    public UiButton Pause { get; private init; } = null!;

    /// <summary>Resumes play with the "How to bat" card on show.</summary>
    public UiButton HowTo { get; private init; } = null!;

    /// <summary>The sound page: the effects switch and the volumes.</summary>
    public SceneObject SoundPage { get; private init; } = null!;
    public AudioSource Click { get; private init; } = null!;

    public static PlayControls Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "Controls", sortOrder: 20);
        var click = canvas.AddComponent(new AudioSource { Clip = SoundBank.Click });
        // Under the count panel in the top-left corner, clear of the top strip and the totals on any window width, and
        // narrow enough to stay clear of the batter on a 4:3 window.
        var pause = UiKit.Button(canvas, "btn_pause", "II", new Vector2(48f, -211f), new Vector2(56f, 56f), Palette.ButtonGrey,
            fontSize: 26f, anchor: Anchor.TopLeft);
        var background = UiKit.Fill(canvas, "P_bg", Palette.Backdrop);
        // On a canvas of its own above the scene's cards, so pausing over a level's intro or end card shows.
        var top = UiKit.Canvas(scene, "Pause", sortOrder: 30);
        // The three buttons, then a row for each setting that can be changed during play.
        var settings = SavedSettings.On(SettingPlaces.PausePanel);
        var height = 340f + ((settings.Count + 1) * RowPitch);
        var high = height / 2f;
        var panel = UiKit.Panel(top, "P_pause", new Vector2(-230f, 0f), new Vector2(460f, height), Palette.PanelDark);
        UiKit.Label(panel, "Title", "Paused", new Vector2(0f, high - 50f), new Vector2(400f, 60f), 44f, Rgba.White, bold: true);
        var resume = UiKit.Button(panel, "btn_resume", "Resume", new Vector2(0f, high - 130f), new Vector2(300f, 64f),
            Palette.ButtonGreen);
        var restart = UiKit.Button(panel, "btn_restart", "Restart", new Vector2(0f, high - 210f), new Vector2(300f, 64f),
            Palette.ButtonBlue);
        var home = UiKit.Button(panel, "btn_home", "Home", new Vector2(0f, high - 290f), new Vector2(300f, 64f),
            Palette.ButtonGrey);
        var howTo = UiKit.Button(panel, "btn_howto", "?", new Vector2(185f, high - 50f), new Vector2(60f, 56f),
            Palette.ButtonBlue, fontSize: 30f);
        SettingRowsOf(panel, settings, high - 290f - RowPitch);
        HitChart.Build(panel, "HitChart", new Vector2(460f, 0f));
        // Over the pause panel and its chart; resuming play closes it too.
        RecordsView? records = null;
        records = RecordsPanel.Build(top, Vector2.Zero, () => records!.Object.SetActive(false));
        panel.AddComponent(new HideAlong { Other = records.Object });
        // The volumes have a page of their own, over the panel, opened from the title row's left end.
        var sound = PauseSoundPage.Build(top, new Vector2(-230f, 0f), new Vector2(460f, height));
        panel.AddComponent(new HideAlong { Other = sound });
        UiKit.Button(panel, "btn_sound", "Sound", new Vector2(-170f, high - 50f), new Vector2(100f, 56f), Palette.ButtonBlue,
            () => sound.SetActive(true), 22f);
        UiKit.Button(panel, "btn_records", "Records", new Vector2(0f, high - 290f - ((settings.Count + 1) * RowPitch)),
            new Vector2(300f, 64f), Palette.ButtonPurple, () => records.Object.SetActive(true));
        panel.AddComponent(new UiMenu { Main = resume });
        panel.SetActive(false);
        background.SetActive(false);
        return new PlayControls
        {
            Canvas = canvas,
            PauseButton = pause.Object,
            PausePanel = panel,
            Background = background,
            Resume = resume,
            Home = home,
            Restart = restart,
            Pause = pause,
            HowTo = howTo,
            SoundPage = sound,
            Click = click,
        };
    }

    /// <summary>The "?" of the pause panel resumes through <paramref name="resume"/> and shows the card again.</summary>
    public void OfferHowTo(ControlsHint hint, Action resume) => HowTo.Clicked.Subscribe(() =>
    {
        resume();
        hint.ShowAgain();
    });

    // Closer than the settings card's rows, so the panel with every row it takes stays within the 720-unit canvas.
    internal const float RowPitch = 72f;
    private const float RowHeight = 58f;

    internal static void SettingRowsOf(SceneObject panel, IReadOnlyList<SavedSetting> settings, float top)
    {
        for (var i = 0; i < settings.Count; i++)
        {
            var y = top - (i * RowPitch);
            SettingRows.Caption(panel, settings[i], new Vector2(-95f, y), 28f);
            if (settings[i] is ChoiceSetting choice)
            {
                SettingRows.Choice(panel, choice, new Vector2(110f, y), (parent, name, at) =>
                    UiKit.Button(parent, name, choice.Choices[0], at, new Vector2(170f, RowHeight), Palette.ButtonBlue));
                continue;
            }

            if (settings[i] is LevelSetting level)
            {
                SettingRows.Slider(panel, level, new Vector2(75f, y), 100f, percentGap: 40f, fontSize: 26f);
                continue;
            }

            if (settings[i] is not SwitchSetting toggle)
            {
                throw new NotSupportedException($"The pause panel has no row for the setting '{settings[i].Key}'.");
            }

            SettingRows.Switch(panel, toggle, new Vector2(110f, y), static (parent, name, at) =>
                UiKit.Button(parent, name, "OFF", at, new Vector2(170f, RowHeight), Palette.ButtonGrey));
        }
    }
}
