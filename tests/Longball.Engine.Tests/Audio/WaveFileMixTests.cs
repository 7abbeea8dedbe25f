/*
 * Checks what WaveFileMix writes by running it on a memory stream with a controlled frame time. A
 * test builds a Run, plays clips through its Mix and steps it with Frames. Samples then disposes
 * the mix and decodes the 16-bit data behind the 44-byte header, so it comes last. Since the
 * clip's samples are all one half, the count of non-zero output samples tells how long a voice
 * sounded, and their value tells its gain.
 */
using System.Buffers.Binary;
using Longball.Engine.Audio;

namespace Longball.Engine.Tests.Audio;

public sealed class WaveFileMixTests
{
    private const float Frame = 1f / 60f;
    private const int FrameSamples = WaveFileMix.SampleRate / 60;

    // A clip two frames and a bit long, every sample a half, so the mix shows where the voice sounded.
    private static readonly AudioClip Tone = new("tone", Enumerable.Repeat(0.5f, FrameSamples * 2 + 100).ToArray());

    private sealed class Run
    {
        private readonly MemoryStream _stream = new();

        /// <summary>
        /// The mix asks for the frame time through a lambda, so a Delta set by an object
        /// initializer, after this constructor has run, still takes effect.
        /// </summary>
        public Run() => Mix = new WaveFileMix(_stream, () => Delta);

        public WaveFileMix Mix { get; }
        public float Delta { get; set; } = Frame;

        public Run Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                Mix.Update();
            }

            return this;
        }

        /// <summary>
        /// Disposes the mix first, so that the bytes are those of a finished file. ToArray also
        /// works on a closed MemoryStream, so it does not matter whether the mix closes it.
        /// </summary>
        public byte[] Finish()
        {
            Mix.Dispose();
            return _stream.ToArray();
        }

        public short[] Samples()
        {
            var bytes = Finish();
            var samples = new short[(bytes.Length - 44) / 2];
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2));
            }

            return samples;
        }
    }

    [Fact]
    public void TheHeaderDescribesMonoSixteenBitAndHoldsTheSizesOfWhatWasWritten()
    {
        var run = new Run().Frames(3);
        var bytes = run.Finish();

        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        // The RIFF size leaves out the 8 bytes of its own tag and size field.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(WaveFileMix.SampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal(3 * FrameSamples * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        Assert.Equal(44 + 3 * FrameSamples * 2, bytes.Length);
    }

    /// <summary>
    /// A frame need not be a whole number of samples. Rounding each one separately could be off by
    /// half a sample a frame, some 38 samples over 77 frames; a tolerance of one sample only passes
    /// if the remainders are carried over.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60)]
    [InlineData(0.02f, 50)]
    [InlineData(1f / 144f, 144)]
    [InlineData(0.013f, 77)]
    public void FramesOfAnyLengthAddUpToTheirGameTimeToTheSample(float delta, int frames)
    {
        var run = new Run { Delta = delta }.Frames(frames);

        var expected = (long)Math.Round(delta * (double)frames * WaveFileMix.SampleRate);
        Assert.InRange(run.Mix.SamplesWritten, expected - 1, expected + 1);
    }

    [Fact]
    public void AClipSoundsForItsLengthAtItsVolumeFromTheFrameItWasPlayedIn()
    {
        var run = new Run();
        var clip = run.Mix.Load(Tone);
        run.Frames(1);
        run.Mix.Play(1, clip, 0.5f, loop: false);
        run.Frames(4);
        var samples = run.Samples();

        Assert.All(samples[..FrameSamples], s => Assert.Equal(0, s));
        var sounded = samples[FrameSamples..].Count(s => s != 0);
        Assert.Equal(Tone.SampleCount, sounded);
        // Half-scale samples at volume 0.5 give 0.25, and 0.25 * 32767 = 8191.75 rounds to 8192.
        Assert.Equal((short)MathF.Round(0.25f * short.MaxValue), samples[FrameSamples]);
    }

    [Fact]
    public void PauseHoldsThePlaceResumeGoesOnFromItAndStopEndsIt()
    {
        var run = new Run();
        var clip = run.Mix.Load(Tone);
        run.Mix.Play(1, clip, 1f, loop: false);
        run.Frames(1);
        run.Mix.Pause(1);
        run.Frames(2);
        run.Mix.Resume(1);
        run.Frames(1);
        // Two frames have sounded by now, which leaves 100 samples of the clip; they would show up
        // in the fifth frame if Stop did not end the voice.
        run.Mix.Stop(1);
        run.Frames(2);
        var samples = run.Samples();

        var sounding = Enumerable.Range(0, 6).Select(f => samples.AsSpan(f * FrameSamples, FrameSamples).ToArray().Count(s => s != 0)).ToArray();
        Assert.Equal(new[] { FrameSamples, 0, 0, FrameSamples, 0, 0 }, sounding);
    }

    [Fact]
    public void ALoopingVoiceWrapsUntilItsLoopIsTurnedOffAndThenEndsAtTheClipsEnd()
    {
        var run = new Run();
        var clip = run.Mix.Load(Tone);
        run.Mix.Play(1, clip, 1f, loop: true);
        run.Frames(6);
        // Six frames are two passes of the clip plus 2 * FrameSamples - 200 samples of a third, so
        // 300 samples are still to come once looping is off.
        run.Mix.SetLoop(1, false);
        run.Frames(6);
        var samples = run.Samples();

        // Six frames are looped through without a gap; the third pass then runs out at the clip's end.
        Assert.All(samples[..(6 * FrameSamples)], s => Assert.NotEqual(0, s));
        Assert.Equal(3 * Tone.SampleCount, samples.Count(s => s != 0));
    }

    [Fact]
    public void VoicesAddUpAndWhatReachesPastFullScaleIsClippedAndCounted()
    {
        var run = new Run();
        var clip = run.Mix.Load(Tone);
        run.Mix.Play(1, clip, 1f, loop: false);
        run.Mix.Play(2, clip, 1f, loop: false);
        // The third voice is what clips: two halves only reach 1.0, three reach 1.5. The count
        // goes up once per output sample, not once per voice.
        run.Mix.Play(3, clip, 1f, loop: false);
        run.Frames(1);

        Assert.Equal(FrameSamples, run.Mix.ClippedSamples);
        Assert.All(run.Samples(), s => Assert.Equal(short.MaxValue, s));
    }

    [Fact]
    public void CallsForVoicesNeverPlayedDoNothing()
    {
        var run = new Run();
        run.Mix.Pause(9);
        run.Mix.Resume(9);
        run.Mix.SetVolume(9, 1f);
        run.Mix.SetLoop(9, true);
        run.Mix.Stop(9);
        run.Mix.Release(9);
        // Nothing was loaded in this run, so 4 names no clip.
        run.Mix.Play(9, clip: 4, 1f, loop: false);
        run.Frames(1);

        Assert.All(run.Samples(), s => Assert.Equal(0, s));
    }
}
