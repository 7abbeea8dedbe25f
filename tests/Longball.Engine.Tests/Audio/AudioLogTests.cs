/*
 * Checks the warnings audio writes to the debug log and that playback bookkeeping carries on
 * without a device. Each test redirects standard error before it starts the host, then counts
 * matching lines. Standard error belongs to the whole process, which is why the class joins the
 * collection that runs alone.
 */
using Longball.Engine.Audio;
using Longball.Engine.Tests.Animation;

namespace Longball.Engine.Tests.Audio;

[Collection(ErrorOutputCollection.Name)]
public sealed class AudioLogTests
{
    [Fact]
    public void WithoutADeviceSoundPlaysSilentlyWithOneWarning()
    {
        using var log = new ErrorOutputCapture();
        AudioSource? click = null;
        AudioSource? music = null;
        // No output is passed here, so the system falls back to the silent one, whose warning is
        // expected once.
        var rig = SceneRig.Start(h => AudioSystem.Install(h), scene =>
        {
            click = scene.CreateObject("btn_click").AddComponent(new AudioSource { Clip = SoundSynth.Click() });
            music = scene.CreateObject("music").AddComponent(new AudioSource { Clip = SoundSynth.Chime(), Loop = true });
        });

        // Repeated plays and volume changes give the warning many chances to repeat; the play
        // count must still reach 5.
        for (var i = 0; i < 5; i++)
        {
            click!.Play();
            music!.Volume = i / 10f;
            rig.Frames(3);
        }

        music!.Pause();
        rig.Frames(1);

        Assert.Equal(1, log.CountLinesContaining("warning: " + SilentAudioOutput.NoDeviceWarning));
        Assert.Equal(5, click!.PlayCount);
        Assert.False(rig.Host.Get<AudioSystem>().Output.IsAudible);
    }

    [Fact]
    public void PlayingWithoutAClipOrWhileDisabledWarnsAndPlaysNothing()
    {
        using var log = new ErrorOutputCapture();
        var output = new RecordingAudioOutput();
        AudioSource? empty = null;
        AudioSource? hidden = null;
        var rig = SceneRig.Start(h => AudioSystem.Install(h, output), scene =>
        {
            empty = scene.CreateObject("sfx").AddComponent<AudioSource>();
            var panel = scene.CreateObject("P_Setting");
            hidden = panel.AddComponent(new AudioSource { Clip = SoundSynth.SoftClick() });
            // Hiding the panel disables its source, so the later Play is refused for a different
            // reason than the missing clip.
            panel.SetActive(false);
        });

        empty!.Play();
        hidden!.Play();
        rig.Frames(1);

        Assert.Equal(1, log.CountLinesContaining("AudioSource on 'sfx' has no clip to play"));
        Assert.Equal(1, log.CountLinesContaining("AudioSource on 'P_Setting' is not enabled; 'soft click' was not played"));
        Assert.Equal(0, empty.PlayCount + hidden.PlayCount);
        // A refused play must not even load the clip.
        Assert.Empty(output.Calls);
    }
}
