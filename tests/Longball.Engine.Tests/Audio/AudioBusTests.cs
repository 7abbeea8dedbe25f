/*
 * Checks how master and bus volumes combine with a source's own volume on the way to the output.
 * Tests set volumes on the AudioSystem, run frames so that changes are sent, and read the text
 * lines kept by RecordingAudioOutput.
 */
using Longball.Engine.Audio;
using Longball.Engine.Tests.Animation;

namespace Longball.Engine.Tests.Audio;

public sealed class AudioBusTests
{
    private static readonly AudioClip Tick = new("tick", new float[4410]);

    /// <summary>
    /// The heard value is 0.8 times the master times the source's own bus; the other bus must not
    /// matter. In the fourth row 0.8 * 0.5 * 0.5 gives 0.2 although music is at 0.
    /// </summary>
    [Theory]
    [InlineData(AudioBus.Effects, 1f, 1f, 1f, 0.8f)]
    [InlineData(AudioBus.Effects, 0.5f, 1f, 1f, 0.4f)]
    [InlineData(AudioBus.Effects, 1f, 0.25f, 1f, 0.2f)]
    [InlineData(AudioBus.Effects, 0.5f, 0.5f, 0f, 0.2f)]
    [InlineData(AudioBus.Music, 1f, 0f, 1f, 0.8f)]
    [InlineData(AudioBus.Music, 0.5f, 0f, 0.5f, 0.2f)]
    public void TheOutputHearsTheSourceTimesTheMasterAndItsBus(AudioBus bus, float master, float effects, float music,
        float heard)
    {
        var output = new RecordingAudioOutput();
        AudioSource? source = null;
        var rig = SceneRig.Start(h => AudioSystem.Install(h, output), scene =>
            source = scene.CreateObject("voice").AddComponent(new AudioSource { Clip = Tick, Volume = 0.8f, Bus = bus }));
        var audio = rig.Host.Get<AudioSystem>();
        audio.MasterVolume = master;
        audio.EffectsVolume = effects;
        audio.MusicVolume = music;

        source!.Play();
        rig.Frames(1);

        var play = Assert.Single(output.Calls, c => c.StartsWith("play 1 ", StringComparison.Ordinal));
        // Splitting "play 1 clip 1 volume 0.4 loop False" at the spaces puts the volume at index
        // 5.
        Assert.Equal(heard, float.Parse(play.Split(' ')[5], System.Globalization.CultureInfo.InvariantCulture), 4);
    }

    [Fact]
    public void AChangedVolumeReachesEveryVoiceOnceAndAnUnchangedOneSendsNothing()
    {
        var output = new RecordingAudioOutput();
        var rig = SceneRig.Start(h => AudioSystem.Install(h, output), scene =>
        {
            scene.CreateObject("a").AddComponent(new AudioSource { Clip = Tick, Loop = true, PlayOnEnable = true });
            scene.CreateObject("b").AddComponent(new AudioSource
            {
                Clip = Tick,
                Loop = true,
                PlayOnEnable = true,
                Bus = AudioBus.Music,
            });
        });
        // Sends both play commands first, so the master volume set next has to travel as a
        // separate volume command.
        rig.Frames(1);
        var audio = rig.Host.Get<AudioSystem>();

        audio.MasterVolume = 0.5f;
        rig.Frames(1);
        // Setting the same value again must add no lines to the two expected below.
        audio.MasterVolume = 0.5f;
        rig.Frames(2);

        Assert.Equal(new[] { "volume 1 0.5", "volume 2 0.5" }, output.Calls.Where(c => c.StartsWith("volume", StringComparison.Ordinal)));
        Assert.Throws<ArgumentOutOfRangeException>(() => audio.EffectsVolume = float.NaN);
        // Finite values out of range are clamped to 1, while NaN is refused.
        audio.EffectsVolume = 3f;
        Assert.Equal(1f, audio.EffectsVolume);
    }
}
