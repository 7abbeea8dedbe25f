/*
 * Builds the settings dialog and its sub-pages from the lists that SavedSettings gives for each
 * place, so the number of rows decides a card's height and the number of filled pages decides the
 * foot. Build and SubPage both stack captions with SettingRows and let Row choose the control.
 * Music and sound effects are wired to the rig's Setting component, whose fields their row methods
 * fill in, while other rows are bound through SettingRows. Build finishes by giving Setting and
 * Home the panels and sounds they use, so the rig's home panel and background must be set before
 * it runs.
 */
using System.Numerics;
using Longball.Content.Behaviours;
using Longball.Content.Sounds;
using Longball.Content.Style;
using Longball.Content.Widgets;
using Longball.Engine.Core;
using Longball.Engine.Rendering;
using Longball.Engine.Ui;
using Longball.Game.Saved;

namespace Longball.Content.Panels;

/// <summary>The settings dialog: a row for each setting <see cref="SavedSettings"/> puts on the settings panel,
/// stacked under the title, and the back button.</summary>
internal static class SettingsPanel
{
    /// <summary>
    /// The least width of the main card and the fixed width of a sub-page.
    /// </summary>
    private const float Width = 720f;
    /// <summary>
    /// Rows are placed from the card's centre, so they keep their distance from each other when the
    /// card widens. The caption spans -330 to -90 and a 170-wide control 25 to 195.
    /// </summary>
    private const float CaptionX = -210f;
    private const float ControlX = 110f;

    // From the card's top edge to the first row's centre, and from the last row's centre to the bottom edge (the
    // back button sits in the gap).
    private const float AboveRows = 136f;
    /// <summary>
    /// The foot buttons are centred 84 above the bottom edge, so 106 below the last row; with both
    /// 64 high, 42 stays clear between them.
    /// </summary>
    private const float BelowRows = 190f;

    // The tallest the card is drawn on the 720-unit canvas.
    private const float MostHeight = 700f;

    // The buttons along the card's foot: the pages it opens, then back.
    private const float FootPitch = 220f;
    /// <summary>
    /// Must stay narrower than FootPitch; the difference, 24, is the gap between buttons.
    /// </summary>
    private static readonly Vector2 FootButton = new(196f, 64f);

    /// <summary>The pages opened from the card's foot, each with the settings that have a row there.</summary>
    private static readonly (SettingPlaces Place, string Panel, string Title, string Button)[] Pages =
    [
        (SettingPlaces.PicturePage, "P_Picture", "PICTURE", "btn_picture"),
        (SettingPlaces.AccessibilityPage, "P_Accessibility", "ACCESSIBILITY", "btn_accessibility"),
    ];

    public static void Build(HomeRig rig)
    {
        var rows = SavedSettings.On(SettingPlaces.SettingsPanel);
        // A page without settings is dropped here, so it gets neither a panel nor a button and the
        // foot closes up.
        var pages = Pages.Where(p => SavedSettings.On(p.Place).Count > 0).ToArray();
        // The two extra places are the controls button at the start and Back at the end.
        var footCount = pages.Length + 2;
        // With both pages there are four buttons, so 4 * 220 + 40 = 920; with one or none the 720
        // minimum wins.
        var width = Math.Max(Width, (footCount * FootPitch) + 40f);
        var height = AboveRows + SettingRows.Span(rows.Count) + BelowRows;
        var panel = rig.Panel("P_Setting");
        var card = HomeRig.Dialog(panel, "Dialog", "SETTINGS", new Vector2(width, height));
        // Every row laid out at its full pitch; a card taller than the canvas is drawn smaller to stay on screen.
        if (height > MostHeight)
        {
            // Five rows make 136 + 368 + 190 = 694 and stay at full size; six make 786 and are
            // drawn at about 0.89.
            card.LocalScale = new Vector3(MostHeight / height, MostHeight / height, 1f);
        }
        var setting = rig.Setting;
        // Three rows give a height of 510 and a top of 119, so the rows stand at 119, 27 and -65,
        // the last exactly 190 above the bottom edge.
        var top = (height / 2f) - AboveRows;
        for (var i = 0; i < rows.Count; i++)
        {
            var y = SettingRows.RowY(top, i);
            SettingRows.Caption(card, rows[i], new Vector2(CaptionX, y));
            Row(rig, card, rows[i], y);
        }

        // The pattern fails for a null and for an empty version, so the word "Version" is not
        // shown alone.
        if (rig.Host.Platform.ApplicationVersion is { Length: > 0 } version)
        {
            UiKit.Label(card, "Version", "Version " + version, new Vector2((width / 2f) - 180f, -(height / 2f) + 23f),
                new Vector2(300f, 30f), 18f, Palette.TextDim, TextAlign.Right);
        }

        var footY = -(height / 2f) + 84f;
        // Centres the foot on the card: four buttons stand at x = -330, -110, 110 and 330.
        Vector2 Foot(int index) => new(((index - ((footCount - 1) / 2f)) * FootPitch), footY);
        rig.Controls = ControlsPanel.Build(rig, panel, card, Foot(0), FootButton);
        for (var i = 0; i < pages.Length; i++)
        {
            // The page comes before its button because the button's click is the page's Open.
            var page = SubPage(rig, panel, pages[i].Place, pages[i].Panel, pages[i].Title);
            rig.SubPages.Add(page);
            // Long titles get a smaller font to fit the button: "ACCESSIBILITY" has 13 letters and
            // is set at 20, "PICTURE" at 26.
            rig.OwnButton(card, pages[i].Button, pages[i].Title, Foot(i + 1), FootButton, Palette.ButtonBlue, page.Open,
                pages[i].Button, pages[i].Title.Length > 10 ? 20f : 26f);
        }

        HomeRig.MainAction(panel, rig.Button(card, "Back", "BACK", Foot(footCount - 1), FootButton, Palette.ButtonGrey,
            setting.SettingPanelClose, "btn_settingBack", 28f));

        setting.music = rig.Music;
        setting.sfx = rig.Sound("Settings Click", SoundBank.Click);
        setting.P_Home = rig.P_Home;
        setting.P_Setting = panel;
        setting.P_BG = rig.P_BG;
        rig.Home.P_Setting = panel;
    }

    /// <summary>A page of the settings with a row on <paramref name="place"/>, stacked like the card's, and back.</summary>
    private static SettingsSubPage SubPage(HomeRig rig, SceneObject settingsPanel, SettingPlaces place, string name,
        string title)
    {
        // Uses the same height and scaling rules as the main card, but the width needs no
        // adjusting because the foot holds only Back.
        var rows = SavedSettings.On(place);
        var height = AboveRows + SettingRows.Span(rows.Count) + BelowRows;
        var panel = rig.Panel(name);
        var card = HomeRig.Dialog(panel, "Dialog", title, new Vector2(Width, height));
        if (height > MostHeight)
        {
            card.LocalScale = new Vector3(MostHeight / height, MostHeight / height, 1f);
        }

        var top = (height / 2f) - AboveRows;
        for (var i = 0; i < rows.Count; i++)
        {
            var y = SettingRows.RowY(top, i);
            SettingRows.Caption(card, rows[i], new Vector2(CaptionX, y));
            Row(rig, card, rows[i], y);
        }

        var page = panel.AddComponent(new SettingsSubPage { Panel = panel, Settings = settingsPanel });
        // The last name is built from the panel's, so "P_Picture" gives "p_pictureBack".
        HomeRig.MainAction(panel, rig.OwnButton(card, "Back", "BACK", new Vector2(0f, -(height / 2f) + 84f),
            new Vector2(220f, 64f), Palette.ButtonGrey, page.Back, name.ToLowerInvariant() + "Back", 28f));
        return page;
    }

    /// <summary>
    /// Music and sound effects are compared before the type tests so that they get their own
    /// controls whatever type they have. A setting of an unknown kind throws, which stops the build
    /// instead of leaving a caption without a control.
    /// </summary>
    private static void Row(HomeRig rig, SceneObject card, SavedSetting row, float y)
    {
        if (row == SavedSettings.Music)
        {
            MusicRow(rig, card, y);
        }
        else if (row == SavedSettings.SoundEffects)
        {
            SoundEffectsRow(rig, card, y);
        }
        else if (row is LevelSetting level)
        {
            SettingRows.Slider(card, level, new Vector2(ControlX - 70f, y), 280f, percentGap: 65f, fontSize: 30f);
        }
        else if (row is SwitchSetting other)
        {
            // The click action is empty because SettingRows.Switch subscribes the flip itself; an
            // action given here would run as well as the flip. The choice row below works the same
            // way, and needs at least one entry in Choices for its first caption.
            SettingRows.Switch(card, other, new Vector2(ControlX, y), (parent, name, at) => rig.OwnButton(parent, name,
                "OFF", at, new Vector2(170f, SettingRows.Height), Palette.ButtonGrey, static () => { },
                name.ToLowerInvariant()));
        }
        else if (row is ChoiceSetting choice)
        {
            SettingRows.Choice(card, choice, new Vector2(ControlX, y), (parent, name, at) => rig.OwnButton(parent, name,
                choice.Choices[0], at, new Vector2(170f, SettingRows.Height), Palette.ButtonBlue, static () => { },
                name.ToLowerInvariant()));
        }
        else
        {
            throw new NotSupportedException($"The settings panel has no row for the setting '{row.Key}'.");
        }
    }

    /// <summary>The volume slider with its percent, applied and stored by the <c>Setting</c> component.</summary>
    private static void MusicRow(HomeRig rig, SceneObject card, float y)
    {
        var setting = rig.Setting;
        var slider = Slider(card, new Vector2(ControlX - 70f, y), new Vector2(280f, 16f));
        // The right-aligned number ends at x = 276 and the sign's box starts at 277, so the two
        // stay together for one, two or three digits.
        var percent = UiKit.Label(card, "audioText", "100", new Vector2(ControlX + 135f, y), new Vector2(62f, 44f), 30f,
            Palette.Text, TextAlign.Right, bold: true);
        UiKit.Label(card, "Percent Sign", "%", new Vector2(ControlX + 182f, y), new Vector2(30f, 44f), 24f, Palette.TextDim,
            TextAlign.Left, bold: true);
        // Setting has one slider field and one text field, so a second music row would replace the
        // first one's references.
        slider.ValueChanged.Subscribe(_ => setting.ChangeVolume());
        setting.sliderMusic = slider;
        setting.audioText = percent;
    }

    /// <summary>The sound-effects switch as two buttons in one place that the <c>Setting</c> component swaps.</summary>
    private static void SoundEffectsRow(HomeRig rig, SceneObject card, float y)
    {
        var setting = rig.Setting;
        var on = SwitchFace(rig, card, "btn_SFX_ON", "ON", true, Palette.ButtonGreen, setting.SFX_ON, "btn_sfxOn", y);
        var off = SwitchFace(rig, card, "btn_SFX_OFF", "OFF", false, Palette.ButtonGrey, setting.SFX_OFF, "btn_sfxOff", y);

        // The switch that matches the stored setting is the one on show when the scene opens.
        var sfxOn = SavedSettings.SoundEffects.IsOn(rig.Host.Prefs);
        // Both faces occupy the same spot, so exactly one may be active at a time.
        on.SetActive(sfxOn);
        off.SetActive(!sfxOn);
        setting.btn_SFX_ON = on;
        setting.btn_SFX_OFF = off;

        // Fills the gap between rows: it spans 32 to 56 below this row's centre, and the next
        // row's control starts at 60.
        var note = UiKit.Label(card, "Effects Off Note", "Sound effects are off: switch them on to hear the bat and buttons",
            new Vector2(0f, y - 44f), new Vector2(Width - 60f, 24f), 18f, Palette.Accent, bold: true);
        var prefs = rig.Host.Prefs;
        // Sits on the card, not on the note, so that hiding the note does not switch off the
        // component that brings it back.
        card.AddComponent(new ShowWhen { Target = note.Object, Condition = () => !SavedSettings.SoundEffects.IsOn(prefs) });
    }

    /// <summary>A slider whose pressable area is taller than its thin track.</summary>
    private static UiSlider Slider(SceneObject parent, Vector2 position, Vector2 trackSize)
    {
        var area = UiKit.Image(parent, "sliderMusic", position, new Vector2(trackSize.X, 48f), Rgba.Clear);
        UiKit.Image(area.Object, "Track", Vector2.Zero, trackSize, Palette.Track, ImageShape.RoundedRectangle);
        var fill = UiKit.Image(area.Object, "Fill", Vector2.Zero, trackSize, Palette.Accent, ImageShape.RoundedRectangle);
        var handle = UiKit.Image(area.Object, "Handle", Vector2.Zero, new Vector2(36f), Rgba.White, ImageShape.Circle);
        handle.OutlineColor = Palette.CoinEdge;
        handle.OutlineWidth = 3f;
        var slider = area.Object.AddComponent(new UiSlider { FillImage = fill, Handle = handle.Rect });
        // Starts the slider full without raising ValueChanged, so building it does not count as a
        // volume change.
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    private static SceneObject SwitchFace(HomeRig rig, SceneObject parent, string name, string caption, bool isOn, Rgba face,
        Action onClick, string tweenId, float y)
    {
        // The button's own caption stays empty because the word is added off-centre below, on the
        // side opposite the knob: left at -28 with the knob at 52 for on, mirrored for off.
        var button = rig.Button(parent, name, string.Empty, new Vector2(ControlX, y), new Vector2(170f, SettingRows.Height),
            face, onClick, tweenId);
        UiKit.Label(button.Object, "Caption", caption, new Vector2(isOn ? -28f : 28f, 0f), new Vector2(90f, 50f), 28f,
            Palette.Text, bold: true);
        UiKit.Image(button.Object, "Knob", new Vector2(isOn ? 52f : -52f, 0f), new Vector2(48f), Rgba.White, ImageShape.Circle)
            .RaycastTarget = false;
        return button.Object;
    }
}
