/*
 * Checks the audio settings of the home scene: the music slider with its label and stored volume,
 * and the pair of buttons that switch sound effects. A slider change takes effect at once on
 * music, label and preference, while an effects switch stores its value immediately and swaps the
 * two buttons only after 25 host steps. A test about loading must seed the preferences through the
 * before callback, because the scene reads them while it is being created.
 */
using Longball.Game.Saved;

namespace Longball.Game.Tests.Frontend;

[Collection(RunWideState.Name)]
public class SettingTests
{
    [Fact]
    public void FirstRunCreatesMusicAtFullAndLeavesTheSliderAsTheSceneSetIt()
    {
        var h = HomeScene.Create();

        Assert.Equal(1f, h.F.Host.Prefs.GetFloat(PrefKeys.Music));
        // The stored value is 1 but the slider stays at 0.8 and the label keeps its scene text, so
        // a first run does not push the new default through the slider.
        Assert.Equal(0.8f, h.Setting.sliderMusic.Value);
        Assert.Equal("scene", h.Setting.audioText.Text);
    }

    [Fact]
    public void StoredMusicIsLoadedIntoTheSliderWhichAppliesIt()
    {
        var h = HomeScene.Create(before: f => f.Host.Prefs.SetFloat(PrefKeys.Music, 0.4f));

        Assert.Equal(0.4f, h.Setting.sliderMusic.Value);
        Assert.Equal(0.4f, h.Setting.music.Volume);
        Assert.Equal("40", h.Setting.audioText.Text);
    }

    /// <summary>
    /// The label is the volume times 100 with the fraction dropped: 0.999 gives 99.9 and shows 99.
    /// </summary>
    [Theory]
    [InlineData(0.999f, "99")]
    [InlineData(0.75f, "75")]
    [InlineData(1f, "100")]
    [InlineData(0f, "0")]
    public void VolumeChangeSetsTheMusicTheTruncatedLabelAndTheStore(float value, string label)
    {
        var h = HomeScene.Create();
        h.Setting.sliderMusic.Value = value;

        Assert.Equal(label, h.Setting.audioText.Text);
        Assert.Equal(value, h.Setting.music.Volume);
        Assert.Equal(value, h.F.Host.Prefs.GetFloat(PrefKeys.Music));
    }

    [Fact]
    public void SwitchingEffectsOffWritesZeroPausesTheClickAndSwapsTheButtonsHalfASecondLater()
    {
        var h = HomeScene.Create();
        h.F.Sfx = 1;
        h.Setting.sfx.Play();
        h.F.Set(true, "btn_SFX_ON");
        h.F.Set(false, "btn_SFX_OFF");

        h.Setting.SFX_ON();

        Assert.Equal(0, h.F.Host.Prefs.GetInt(PrefKeys.Sfx));
        Assert.True(h.Setting.sfx.IsPaused);
        Assert.Equal(1, h.F.TotalPlays); // only the play above: the switch plays no click
        Assert.Equal(1, h.F.Tween("btn_sfxOn").Restarts);
        h.F.Host.Run(24);
        Assert.True(h.F.Panel("btn_SFX_ON").ActiveSelf);
        h.F.Host.Run(1);
        Assert.True(h.F.Panel("btn_SFX_OFF").ActiveSelf);
        Assert.False(h.F.Panel("btn_SFX_ON").ActiveSelf);
    }

    [Fact]
    public void SwitchingEffectsOnWritesOneAndPlaysTheClickAsConfirmation()
    {
        var h = HomeScene.Create();
        h.F.Set(false, "btn_SFX_ON");

        h.Setting.SFX_OFF();

        Assert.Equal(1, h.F.Host.Prefs.GetInt(PrefKeys.Sfx));
        Assert.Equal(1, h.F.PlaysOf("setting.sfx"));
        Assert.Equal(1, h.F.Tween("btn_sfxOff").Restarts);
        h.F.Host.Run(25);
        Assert.True(h.F.Panel("btn_SFX_ON").ActiveSelf);
        Assert.False(h.F.Panel("btn_SFX_OFF").ActiveSelf);
    }

    /// <summary>
    /// Switching off needs to find 1 and switching on needs to find 0, so a stored 7 satisfies
    /// neither and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(null, true)] // "on" while the key is absent: nothing to switch off
    [InlineData(0, true)]
    [InlineData(7, true)]
    [InlineData(1, false)]
    [InlineData(7, false)]
    public void ASwitchThatFindsTheOtherValueWritesAndPlaysNothingButStillSwaps(int? stored, bool pressOn)
    {
        var h = HomeScene.Create();
        if (stored is { } value)
        {
            h.F.Sfx = value;
        }

        if (pressOn)
        {
            h.Setting.SFX_ON();
        }
        else
        {
            h.Setting.SFX_OFF();
        }

        // A missing key must stay missing, which GetInt alone cannot show: it gives 0 both for an
        // absent key and for a stored 0.
        Assert.Equal(stored is not null, h.F.Host.Prefs.HasKey(PrefKeys.Sfx));
        Assert.Equal(stored ?? 0, h.F.Host.Prefs.GetInt(PrefKeys.Sfx));
        Assert.Equal(0, h.F.TotalPlays);
        h.F.Host.Run(25);
        Assert.Equal(!pressOn, h.F.Panel("btn_SFX_ON").ActiveSelf);
        Assert.Equal(pressOn, h.F.Panel("btn_SFX_OFF").ActiveSelf);
    }

    [Fact]
    public void PressingTwiceWritesOnceAndBothRoutinesRun()
    {
        var h = HomeScene.Create();
        h.F.Sfx = 0;

        h.Setting.SFX_OFF();
        h.F.Host.Run(10);
        h.Setting.SFX_OFF();
        Assert.Equal(1, h.F.PlaysOf("setting.sfx"));
        Assert.Equal(2, h.F.Tween("btn_sfxOff").Restarts);

        // These 15 steps complete the first routine at step 25; the second began at step 10 and
        // ends at step 35.
        h.F.Host.Run(15);
        h.F.Set(false, "btn_SFX_ON"); // the second routine still swaps when its own wait ends
        h.F.Host.Run(10);
        Assert.True(h.F.Panel("btn_SFX_ON").ActiveSelf);
    }
}
