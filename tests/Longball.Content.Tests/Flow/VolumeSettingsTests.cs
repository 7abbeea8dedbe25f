/*
 * Follows the volume levels from the sliders to the preference store and on to what the audio
 * system puts out, and checks that the sound-effects switch is kept apart from them. OpenSettings
 * brings a host to the open settings panel, and Slider finds a setting's control on whichever
 * panel is asked for. A preference store handed from one host to the next is what carries a level
 * between scenes.
 */
using Longball.Content.Scenes;
using Longball.Engine.Audio;
using Longball.Engine.Prefs;
using Longball.Engine.Ui;
using Longball.Game.Flow;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Flow;

[Collection(RunWideState.Name)]
public class VolumeSettingsTests
{
    /// <summary>
    /// Runs Home for a second, taps Settings and gives the panel 0.6 seconds before a test touches
    /// it. Without a store given, tests read the host's own through Prefs.
    /// </summary>
    private static PlayHost OpenSettings(PreferenceStore? prefs = null)
    {
        var home = new PlayHost(prefs).Start(SceneNames.Home).RunFor(1f);
        home.Tap("P_Home", "Settings").RunFor(0.6f);
        return home;
    }

    /// <summary>
    /// Relies on the naming rule of setting name plus " Slider", which holds on the settings panel
    /// and the pause panel alike; renaming a control breaks the lookup.
    /// </summary>
    private static UiSlider Slider(PlayHost play, string panel, LevelSetting setting) =>
        play.Find(panel, setting.Name + " Slider").GetComponent<UiSlider>()!;

    [Theory]
    [InlineData("volume.master")]
    [InlineData("volume.effects")]
    public void ASliderStoresItsLevelAndThePausePanelsSliderShowsIt(string key)
    {
        var setting = SavedSettings.All.OfType<LevelSetting>().Single(s => s.Key == key);
        var onPause = setting.IsShownOn(SettingPlaces.PausePanel);
        using var home = OpenSettings();
        // With nothing stored, the level reads as full: slider at 1, text at "100".
        Assert.False(setting.IsStored(home.Prefs));
        Assert.Equal(1f, Slider(home, "P_Setting", setting).Value);
        Assert.Equal("100", home.Find("P_Setting", setting.Name + " Percent").GetComponent<UiText>()!.Text);

        // Setting the value stands for dragging the slider; within two frames 0.35 must be in the
        // store and "35" in the text.
        Slider(home, "P_Setting", setting).Value = 0.35f;
        home.Run(2);
        Assert.Equal(0.35f, home.Prefs.GetFloat(key), 4);
        Assert.Equal("35", home.Find("P_Setting", setting.Name + " Percent").GetComponent<UiText>()!.Text);

        // A setting that the pause panel does not show has nothing further to check.
        if (!onPause)
        {
            return;
        }

        // The second host shares only the store with the first, so a slider at 0.35 here proves
        // the level was read from the preferences.
        using var play = new PlayHost(home.Prefs).Start(FreePlayScene.Name, frames: 30);
        play.Tap("btn_pause").Run(2);
        Assert.Equal(0.35f, Slider(play, "P_pause", setting).Value, 4);
        Slider(play, "P_pause", setting).Value = 0.7f;
        play.Run(1);
        Assert.Equal(0.7f, setting.Read(play.Prefs), 4);
    }

    [Fact]
    public void TheMasterScalesEverySoundAndTheEffectsLevelOnlyTheEffects()
    {
        var prefs = PreferenceStore.InMemory();
        SavedSettings.MasterVolume.Write(prefs, 0.5f);
        SavedSettings.EffectsVolume.Write(prefs, 0.4f);
        using var home = new PlayHost(prefs).Start(SceneNames.Home).RunFor(1f);
        var audio = home.Host.Get<AudioSystem>();
        var music = home.Find("HomeMusic").GetComponent<AudioSource>()!;
        var click = home.Find("Settings Click").GetComponent<AudioSource>()!;

        // Music takes the master alone, 0.5 of its own volume; the click takes both levels, 0.5 ×
        // 0.4 = 0.2 of its own.
        Assert.Equal(0.5f * music.Volume, audio.OutputVolume(music), 4);
        Assert.Equal(0.5f * 0.4f * click.Volume, audio.OutputVolume(click), 4);

        // Changed while the scene runs, and hand-edited values outside 0..1 held to it.
        prefs.SetFloat(SavedSettings.MasterVolume.Key, 7f);
        prefs.SetFloat(SavedSettings.EffectsVolume.Key, -3f);
        home.Run(1);
        // A master of 7 counts as 1, so the music plays at its own volume; an effects level of -3
        // counts as 0 and silences the click.
        Assert.Equal(music.Volume, audio.OutputVolume(music), 4);
        Assert.Equal(0f, audio.OutputVolume(click));
    }

    [Fact]
    public void TheEffectsSwitchKeepsItsKeyAndMeaningAndThePanelSaysWhenEffectsAreOff()
    {
        using var home = OpenSettings();
        var note = home.Find("P_Setting", "Dialog", "Effects Off Note");

        // Absent reads as off, and the panel says so.
        Assert.False(home.Prefs.HasKey("sfx"));
        Assert.False(Sfx.IsOn(home.Prefs));
        Assert.True(note.ActiveInHierarchy);

        // Volume sliders never touch the switch.
        Slider(home, "P_Setting", SavedSettings.EffectsVolume).Value = 0.2f;
        home.Run(1);
        Assert.False(home.Prefs.HasKey("sfx"));

        // Tapping the button named OFF turns the effects on: the key becomes 1 and the note goes,
        // while the level stays at 0.2.
        home.Tap("P_Setting", "btn_SFX_OFF").RunFor(0.6f);
        Assert.Equal(1, home.Prefs.GetInt("sfx"));
        Assert.False(note.ActiveInHierarchy);
        Assert.Equal(0.2f, SavedSettings.EffectsVolume.Read(home.Prefs), 4);

        // A stored 2 reads as off, and the note follows the store within a frame, without a tap.
        home.Prefs.SetInt("sfx", 2);
        home.Run(1);
        Assert.False(Sfx.IsOn(home.Prefs));
        Assert.True(note.ActiveInHierarchy);
    }
}
