/*
 * Checks the life of a sound from Play to release, both as the AudioSource reports it and as the
 * output receives it. Calls on a source change its own state at once, while most commands go out
 * when the next frame runs, so tests look at both sides of a frame. Build gives a scene with one
 * source, which becomes voice 1; a source added later becomes voice 2. The shared clip lasts 0.1
 * s, or five frames of 0.02 s.
 */
using Longball.Engine.Audio;
using Longball.Engine.Tests.Animation;

namespace Longball.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    // 0.1 s of silence is enough to watch a clip start and end.
    private static readonly AudioClip Tick = new("tick", new float[4410]);

    /// <summary>
    /// setUp runs after the component is attached but still inside the scene callback, early enough
    /// for PlayOnEnable set there to take effect when the scene starts.
    /// </summary>
    private static (SceneRig Rig, RecordingAudioOutput Output, AudioSource Source) Build(
        Action<AudioSource>? setUp = null)
    {
        var output = new RecordingAudioOutput();
        AudioSource? source = null;
        var rig = SceneRig.Start(h => AudioSystem.Install(h, output), scene =>
        {
            source = scene.CreateObject("btn_click").AddComponent(new AudioSource { Clip = Tick });
            setUp?.Invoke(source);
        });
        return (rig, output, source!);
    }

    [Fact]
    public void PlayPauseResumeAndStopReachTheOutputInTheLateStage()
    {
        var (rig, output, source) = Build();

        source.Play();
        Assert.True(source.IsPlaying);
        // Play only marks the source as playing; load and play reach the output with the next
        // frame.
        Assert.Empty(output.Calls);
        rig.Frames(1);
        source.Pause();
        rig.Frames(1);
        source.Resume();
        rig.Frames(1);
        source.Stop();
        rig.Frames(1);

        Assert.Equal(new[] { "load tick", "play 1 clip 1 volume 1 loop False", "pause 1", "resume 1", "stop 1" },
            output.Calls);
        Assert.Equal(1, source.PlayCount);
        Assert.False(source.IsPlaying);
        // The output is updated once per frame, whether or not a command was sent in it.
        Assert.Equal(4, output.Updates);
    }

    [Fact]
    public void EachPlayStartsFromTheBeginningAndCountsAndTheClipIsLoadedOnce()
    {
        var (rig, output, source) = Build();
        var other = rig.Scene.CreateObject("sfx").AddComponent(new AudioSource { Clip = Tick });

        source.Play();
        rig.Frames(2);
        source.Play();
        source.Play();
        other.Play();
        rig.Frames(1);

        // Three plays are counted, but the two made between the same frames reach the output as
        // one, so only two play commands for voice 1 appear.
        Assert.Equal(3, source.PlayCount);
        Assert.Equal(1, other.PlayCount);
        Assert.Single(output.Loaded);
        // The restart put the time back to zero and one frame has passed since; without it the
        // time would be 0.06.
        Assert.Equal(0.02f, source.PlaybackTime, 4);
        Assert.Equal(2, output.Calls.Count(c => c.StartsWith("play 1 ", StringComparison.Ordinal)));
        Assert.Single(output.Calls, c => c.StartsWith("play 2 ", StringComparison.Ordinal));
    }

    [Fact]
    public void AClipThatDoesNotLoopStopsAtItsEndAndALoopingOneGoesRound()
    {
        var (rig, output, source) = Build();
        var loop = rig.Scene.CreateObject("music").AddComponent(new AudioSource { Clip = Tick, Loop = true });

        source.Play();
        loop.Play();
        // Four frames reach 0.08 s of the 0.1 s clip; the fifth reaches its end. The 20 frames
        // after that take the looping source round four more times.
        rig.Frames(4);
        Assert.True(source.IsPlaying);
        rig.Frames(1);

        Assert.False(source.IsPlaying);
        Assert.Contains("stop 1", output.Calls);
        rig.Frames(20);
        Assert.True(loop.IsPlaying);
        Assert.DoesNotContain("stop 2", output.Calls);
    }

    [Fact]
    public void SoundCarriesOnWhileTheGameIsPaused()
    {
        var (rig, _, source) = Build();
        rig.Clock.TimeScale = 0f;

        source.Play();
        rig.Frames(3);

        // Three frames of 0.02 s count in full, so playback time follows real frame time and not
        // the scaled clock.
        Assert.Equal(0.06f, source.PlaybackTime, 4);
    }

    [Fact]
    public void VolumeAndLoopChangesAreForwardedAndVolumeIsClamped()
    {
        var (rig, output, source) = Build();
        source.Play();
        rig.Frames(1);

        source.Volume = 0.25f;
        source.Loop = true;
        rig.Frames(1);
        // Coming from 0.25, the clamped value 1 is a real change and is therefore sent as "volume
        // 1 1".
        source.Volume = 3f;
        rig.Frames(1);

        Assert.Contains("volume 1 0.25", output.Calls);
        Assert.Contains("loop 1 True", output.Calls);
        Assert.Contains("volume 1 1", output.Calls);
        Assert.Equal(1f, source.Volume);
        Assert.Throws<ArgumentOutOfRangeException>(() => source.Volume = float.NaN);
    }

    [Fact]
    public void PlayedAndStoppedWithinAFrameSendsNoPlay()
    {
        var (rig, output, source) = Build();

        source.Play();
        source.Stop();
        rig.Frames(1);

        Assert.DoesNotContain(output.Calls, c => c.StartsWith("play", StringComparison.Ordinal));
        // The play is still counted, even though it was cancelled before the output could hear of
        // it.
        Assert.Equal(1, source.PlayCount);
    }

    [Fact]
    public void DisablingStopsTheSoundDestroyingReleasesTheVoiceAndPlayOnEnablePlays()
    {
        var (rig, output, source) = Build(s => s.PlayOnEnable = true);
        Assert.True(source.IsPlaying);
        rig.Frames(1);

        source.Object.SetActive(false);
        Assert.False(source.IsPlaying);
        // No frame has run since the object was disabled, so this stop is sent straight away,
        // unlike one made through Stop.
        Assert.Equal("stop 1", output.Calls[^1]);

        source.Object.SetActive(true);
        Assert.Equal(2, source.PlayCount);
        source.Object.Destroy();
        rig.Frames(1);
        // The voice is given back by the end of the frame after Destroy, and nothing may be sent
        // for it afterwards.
        Assert.Equal("release 1", output.Calls[^1]);
    }

    [Fact]
    public void ASourceOnAHostWithoutTheAudioSystemFailsWithAMessageSayingWhatToInstall()
    {
        var error = Assert.Throws<InvalidOperationException>(() => SceneRig.Start(_ => { }, scene =>
            scene.CreateObject("music").AddComponent<AudioSource>()));

        Assert.Contains("AudioSystem.Install", error.Message);
    }

    [Fact]
    public void AClipRefusesSamplesThatAreNotNumbers()
    {
        var error = Assert.Throws<ArgumentException>(() => new AudioClip("bad", new[] { 0f, float.NaN }));
        // The message names the zero-based index of the bad sample.
        Assert.Contains("sample 1", error.Message);
    }
}
