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

/// <summary>The settings dialog: the music slider with its percent, the sound-effects switch, the fullscreen switch
/// and the back button.</summary>
internal static class SettingsPanel
{
    public static void Build(HomeRig rig)
    {
        var panel = rig.Panel("P_Setting");
        var card = HomeRig.Dialog(panel, "Dialog", "SETTINGS", new Vector2(720f, 510f));
        var setting = rig.Setting;

        UiKit.Label(card, "Music Label", "Music", new Vector2(-210f, 105f), new Vector2(240f, 44f), 30f, Palette.Text,
            TextAlign.Left, bold: true);
        var slider = Slider(card, new Vector2(40f, 105f), new Vector2(280f, 16f));
        var percent = UiKit.Label(card, "audioText", "100", new Vector2(245f, 105f), new Vector2(62f, 44f), 30f, Palette.Text,
            TextAlign.Right, bold: true);
        UiKit.Label(card, "Percent Sign", "%", new Vector2(292f, 105f), new Vector2(30f, 44f), 24f, Palette.TextDim,
            TextAlign.Left, bold: true);
        slider.ValueChanged.Subscribe(_ => setting.ChangeVolume());

        UiKit.Label(card, "SFX Label", "Sound Effects", new Vector2(-210f, 15f), new Vector2(240f, 44f), 30f, Palette.Text,
            TextAlign.Left, bold: true);
        var on = Switch(rig, card, "btn_SFX_ON", "ON", true, Palette.ButtonGreen, setting.SFX_ON, "btn_sfxOn");
        var off = Switch(rig, card, "btn_SFX_OFF", "OFF", false, Palette.ButtonGrey, setting.SFX_OFF, "btn_sfxOff");

        // The switch that matches the stored setting is the one on show when the scene opens.
        var sfxOn = Sfx.IsOn(rig.Host.Prefs);
        on.SetActive(sfxOn);
        off.SetActive(!sfxOn);

        Fullscreen(rig, card);
        if (rig.Host.Platform.ApplicationVersion is { Length: > 0 } version)
        {
            UiKit.Label(card, "Version", "Version " + version, new Vector2(190f, -232f), new Vector2(300f, 30f), 18f,
                Palette.TextDim, TextAlign.Right);
        }

        HomeRig.MainAction(panel, rig.Button(card, "Back", "BACK", new Vector2(0f, -187f), new Vector2(220f, 64f),
            Palette.ButtonGrey, setting.SettingPanelClose, "btn_settingBack", 28f));

        setting.btn_SFX_ON = on;
        setting.btn_SFX_OFF = off;
        setting.music = rig.Music;
        setting.sfx = rig.Sound("Settings Click", SoundBank.Click);
        setting.P_Home = rig.P_Home;
        setting.P_Setting = panel;
        setting.P_BG = rig.P_BG;
        setting.sliderMusic = slider;
        setting.audioText = percent;
        rig.Home.P_Setting = panel;
    }

    private static void Fullscreen(HomeRig rig, SceneObject card)
    {
        UiKit.Label(card, "Fullscreen Label", "Fullscreen", new Vector2(-210f, -78f), new Vector2(240f, 44f), 30f,
            Palette.Text, TextAlign.Left, bold: true);
        var button = rig.OwnButton(card, "btn_Fullscreen", "OFF", new Vector2(110f, -78f), new Vector2(170f, 64f),
            Palette.ButtonGrey, static () => { }, "btn_fullscreen");
        var toggle = button.Object.AddComponent(new FullscreenSwitch
        {
            Face = button.Object.GetComponent<UiImage>()!,
            Caption = button.Object.FindInChildren("Caption")!.GetComponent<UiText>()!,
        });
        button.Clicked.Subscribe(toggle.Flip);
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
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    private static SceneObject Switch(HomeRig rig, SceneObject parent, string name, string caption, bool isOn, Rgba face,
        Action onClick, string tweenId)
    {
        var button = rig.Button(parent, name, string.Empty, new Vector2(110f, 15f), new Vector2(170f, 64f), face, onClick,
            tweenId);
        UiKit.Label(button.Object, "Caption", caption, new Vector2(isOn ? -28f : 28f, 0f), new Vector2(90f, 50f), 28f,
            Palette.Text, bold: true);
        UiKit.Image(button.Object, "Knob", new Vector2(isOn ? 52f : -52f, 0f), new Vector2(48f), Rgba.White, ImageShape.Circle)
            .RaycastTarget = false;
        return button.Object;
    }
}
