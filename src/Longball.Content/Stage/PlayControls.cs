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
        var height = 420f + ((settings.Count + 1) * SettingRows.Pitch);
        var high = height / 2f;
        var panel = UiKit.Panel(top, "P_pause", new Vector2(-230f, 0f), new Vector2(460f, height), Palette.PanelDark);
        UiKit.Label(panel, "Title", "Paused", new Vector2(0f, high - 60f), new Vector2(400f, 60f), 48f, Rgba.White, bold: true);
        var resume = UiKit.Button(panel, "btn_resume", "Resume", new Vector2(0f, high - 160f), new Vector2(300f, 70f),
            Palette.ButtonGreen);
        var restart = UiKit.Button(panel, "btn_restart", "Restart", new Vector2(0f, high - 250f), new Vector2(300f, 70f),
            Palette.ButtonBlue);
        var home = UiKit.Button(panel, "btn_home", "Home", new Vector2(0f, high - 340f), new Vector2(300f, 70f),
            Palette.ButtonGrey);
        var howTo = UiKit.Button(panel, "btn_howto", "?", new Vector2(185f, high - 60f), new Vector2(60f, 56f),
            Palette.ButtonBlue, fontSize: 30f);
        SettingRowsOf(panel, settings, SettingRows.RowY(high - 340f, 1));
        HitChart.Build(panel, "HitChart", new Vector2(460f, 0f));
        // Over the pause panel and its chart; resuming play closes it too.
        RecordsView? records = null;
        records = RecordsPanel.Build(top, Vector2.Zero, () => records!.Object.SetActive(false));
        panel.AddComponent(new HideAlong { Other = records.Object });
        UiKit.Button(panel, "btn_records", "Records", new Vector2(0f, SettingRows.RowY(high - 340f, settings.Count + 1)),
            new Vector2(300f, 70f), Palette.ButtonPurple, () => records.Object.SetActive(true));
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
            Click = click,
        };
    }

    /// <summary>The "?" of the pause panel resumes through <paramref name="resume"/> and shows the card again.</summary>
    public void OfferHowTo(ControlsHint hint, Action resume) => HowTo.Clicked.Subscribe(() =>
    {
        resume();
        hint.ShowAgain();
    });

    private static void SettingRowsOf(SceneObject panel, IReadOnlyList<SavedSetting> settings, float top)
    {
        for (var i = 0; i < settings.Count; i++)
        {
            var y = SettingRows.RowY(top, i);
            SettingRows.Caption(panel, settings[i], new Vector2(-95f, y), 28f);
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
                UiKit.Button(parent, name, "OFF", at, new Vector2(170f, SettingRows.Height), Palette.ButtonGrey));
        }
    }
}
