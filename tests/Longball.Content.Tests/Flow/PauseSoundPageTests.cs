/*
 * Tests the sound page that opens from the pause panel in free play, from its controls to the
 * audio that comes out. OpenPage takes a host whose scene is already running and leaves the page
 * showing; Slider finds a setting's slider on it. The mix test renders the same run into memory
 * with and without a slider move and compares the loudness of the two.
 */
using Longball.Content.Scenes;
using Longball.Content.Stage;
using Longball.Engine.Audio;
using Longball.Engine.Ui;
using Longball.Game.Saved;

namespace Longball.Content.Tests.Flow;

[Collection(RunWideState.Name)]
public class PauseSoundPageTests
{
    private static UiSlider Slider(PlayHost play, LevelSetting setting) =>
        play.Find(PauseSoundPage.Name, setting.Name + " Slider").GetComponent<UiSlider>()!;

    private static PlayHost OpenPage(PlayHost play)
    {
        play.Tap("btn_pause").Run(2);
        play.Tap("P_pause", "btn_sound").Run(2);
        Assert.True(play.Shown(PauseSoundPage.Name));
        return play;
    }

    [Fact]
    public void ThePageHoldsTheSwitchAndTheThreeVolumesSavedAtOnceAndBackReturnsToThePanel()
    {
        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 30);
        OpenPage(play);
        var audio = play.Host.Get<AudioSystem>();
        foreach (var setting in new[] { SavedSettings.MasterVolume, SavedSettings.EffectsVolume, SavedSettings.Music })
        {
            // With nothing stored each volume starts at full, so the move to 0.4 is a real change.
            Assert.Equal(1f, Slider(play, setting).Value);
            Slider(play, setting).Value = 0.4f;
        }

        play.Run(1);
        // The keys are written out as literals, so renaming one, which would lose players' saved
        // volumes, fails here.
        Assert.Equal(0.4f, play.Prefs.GetFloat("volume.master"), 4);
        Assert.Equal(0.4f, play.Prefs.GetFloat("volume.effects"), 4);
        Assert.Equal(0.4f, play.Prefs.GetFloat("music"), 4);
        Assert.Equal(0.4f, audio.MasterVolume, 4);
        Assert.Equal(0.4f, audio.EffectsVolume, 4);

        // The page's switch is the panel's: absent reads as off, one press stores exactly 1.
        Assert.False(play.Prefs.HasKey("sfx"));
        play.Tap(PauseSoundPage.Name, "btn_SFX").Run(2);
        Assert.Equal(1, play.Prefs.GetInt("sfx"));
        Assert.Equal("ON", play.Text("P_pause", "btn_SFX", "Caption"));

        play.Tap(PauseSoundPage.Name, "btn_back").Run(2);
        Assert.False(play.Shown(PauseSoundPage.Name));
        Assert.True(play.Shown("P_pause"));
    }

    [Fact]
    public void ResumingPlayClosesThePage()
    {
        using var play = new PlayHost().Start(FreePlayScene.Name, frames: 30);
        OpenPage(play);
        // Resume stands under the page; the pause key closes the panel as the button would.
        play.Find("P_pause", "btn_resume").GetComponent<UiButton>()!.Clicked.Raise();
        play.Run(2);
        Assert.False(play.Shown(PauseSoundPage.Name));
    }

    // The same run twice, the second with the slider moved on the page: what is rendered after the move follows it.
    [Theory]
    [InlineData("volume.master", 0.5f, 0.5)]
    [InlineData("volume.effects", 0.25f, 0.25)]
    [InlineData("music", 0.5f, 1.0)] // free play has no music: its effects stay as they were
    public void TheRenderedMixFollowsASliderOnThePage(string key, float value, double ratio)
    {
        var setting = SavedSettings.All.OfType<LevelSetting>().Single(s => s.Key == key);
        var still = RenderAfterPage(null, 0f);
        var moved = RenderAfterPage(setting, value);
        // Loudness is a root mean square, which scales directly with gain: at half volume the
        // squares fall to a quarter and their root to a half, giving 0.5.
        Assert.Equal(ratio, moved / still, 2);
    }

    private static double RenderAfterPage(LevelSetting? setting, float value)
    {
        var stream = new MemoryStream();
        var from = 0L;
        PlayHost? play = null;
        // The mix and the host need each other, so the lambda captures the variable and reads it
        // later. It must not be called before the host is assigned on the next line.
        var mix = new WaveFileMix(stream, () => play!.Clock.UnscaledDeltaTime);
        using (play = new PlayHost(audio: mix))
        {
            // Sound effects are off by default, and a silent reference would leave nothing to
            // divide by.
            SavedSettings.SoundEffects.TurnOn(play.Prefs);
            play.Start(FreePlayScene.Name, frames: 30);
            OpenPage(play);
            if (setting is not null)
            {
                Slider(play, setting).Value = value;
            }

            play.Run(2);
            // Two frames let the slider's change take hold before this mark; only what is written
            // after it is measured.
            from = stream.Length;
            play.Run(60);
        }

        mix.Dispose();
        // ToArray works on a MemoryStream even after it has been closed.
        var bytes = stream.ToArray();
        double sum = 0;
        var count = 0;
        for (var i = (int)from; i + 1 < bytes.Length; i += 2)
        {
            // Joins two bytes, low one first, into a signed 16-bit sample scaled to -1..1: 0x00
            // and 0x40 give 16384, or 0.5. The start offset must therefore fall on a sample
            // boundary.
            var s = (short)(bytes[i] | (bytes[i + 1] << 8)) / 32768.0;
            sum += s * s;
            count++;
        }

        Assert.True(count > 44100 / 2, "too little was rendered");
        return Math.Sqrt(sum / count);
    }
}
