/*
 * Checks the generated sounds for level, repeatability and clean edges, and the music loop for a
 * seam that cannot be heard. Theory rows pair a clip name with a function that makes it, so each
 * test generates its own samples. The loop has separate tests because its end must run on into its
 * start, where one-shot sounds have to begin and end near silence. The stepwise version is held to
 * the same samples as the direct one.
 */
using Longball.Engine.Audio;

namespace Longball.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    public static TheoryData<string, Func<AudioClip>> Sounds => new()
    {
        { "click", SoundSynth.Click },
        { "soft click", SoundSynth.SoftClick },
        { "whoosh", SoundSynth.Whoosh },
        { "bat crack", SoundSynth.BatCrack },
        { "crowd cheer", () => SoundSynth.CrowdCheer(2f) },
        { "coin", SoundSynth.Coin },
        { "chime", SoundSynth.Chime },
        { "error", SoundSynth.Error },
        { "music loop", () => SoundSynth.MusicLoop(8f) },
    };

    /// <summary>
    /// Leaves out the music loop, whose first and last samples need to match each other but need
    /// not be near zero.
    /// </summary>
    public static TheoryData<string, Func<AudioClip>> OneShots
    {
        get
        {
            var all = Sounds;
            var oneShots = new TheoryData<string, Func<AudioClip>>();
            foreach (var row in all)
            {
                if ((string)row[0] != "music loop")
                {
                    oneShots.Add((string)row[0], (Func<AudioClip>)row[1]);
                }
            }

            return oneShots;
        }
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySoundIsAudibleBoundedAndFreeOfBadSamples(string name, Func<AudioClip> make)
    {
        var clip = make();

        Assert.Equal(name, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Peak, 0.2f, 0.9f);
        foreach (var sample in clip.Samples)
        {
            Assert.True(float.IsFinite(sample));
        }

        Assert.InRange(clip.Duration, 0.02f, 10f);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void EverySoundComesOutTheSameEachTime(string name, Func<AudioClip> make)
    {
        var first = make();
        var second = make();

        // Samples must be identical bit for bit in effect, so a generator may not draw on unseeded
        // randomness.
        Assert.True(first.Samples.SequenceEqual(second.Samples), $"'{name}' differed between two calls");
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void NoSoundStartsOrEndsWithAJump(string name, Func<AudioClip> make)
    {
        var samples = make().Samples;

        Assert.True(MathF.Abs(samples[0]) < 0.02f, $"'{name}' starts at {samples[0]}");
        Assert.True(MathF.Abs(samples[^1]) < 0.02f, $"'{name}' ends at {samples[^1]}");
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(7.3f)]
    [InlineData(16f)]
    public void TheMusicLoopRunsFromItsEndIntoItsStartWithoutAClick(float seconds)
    {
        var clip = SoundSynth.MusicLoop(seconds);
        var samples = clip.Samples;

        // 7.3 s gives 321,930 samples, a length that does not fall on a whole bar.
        Assert.Equal((int)Math.Round(seconds * 44100.0), samples.Length);
        var largestStep = 0f;
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
            largestStep = MathF.Max(largestStep, steps[i - 1]);
        }

        Array.Sort(steps);
        // The step size that 99% of neighbouring samples stay within. For 4 s there are 176,399
        // steps and the index is 174,635. Using this and not the largest step keeps a few sharp
        // attacks from excusing an audible seam.
        var typical = steps[(int)(steps.Length * 0.99)];
        var seam = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= typical, $"the seam steps by {seam}; 99% of steps inside are at most {typical}");

        // The last 2205 samples are 0.05 s. Without this check a loop that faded to silence at
        // both ends would pass the seam test.
        Assert.True(Rms(samples[^2205..]) > 0.01f, "the loop fades out instead of running on");
    }

    [Fact]
    public void TheStartOfTheLoopHearsTheTailsOfItsLastBarAsEveryOtherBarHearsItsPreviousOne()
    {
        // 16 s is eight bars of I-V-vi-IV: bar 4 follows bar 3 as bar 0 follows bar 7 when the loop comes round.
        var samples = SoundSynth.MusicLoop(16f).Samples;
        // A bar is two seconds of samples, so bar 4 starts at sample 352,800.
        const int bar = 2 * 44100;

        var largest = 0f;
        for (var i = 0; i < bar; i++)
        {
            // Both bars follow the same chord, so they match only if the tails of bar 7 were mixed
            // into the start of the loop.
            largest = MathF.Max(largest, MathF.Abs(samples[i] - samples[(4 * bar) + i]));
        }

        Assert.True(largest < 1e-4f, $"bar 0 and bar 4 differ by up to {largest}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(601f)]
    public void LengthsThatMakeNoSenseAreRefused(float seconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.MusicLoop(seconds));
        // The exception has to come from the call itself, without a MoveNext. A plain iterator
        // method would delay its checks until the first step.
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.MusicLoopInSteps(seconds));
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.CrowdCheer(seconds));
    }

    [Theory]
    [InlineData(2f, 1)]
    [InlineData(8f, 4)]
    public void TheMusicLoopMadeABarAStepIsTheSameLoop(float seconds, int bars)
    {
        var steps = SoundSynth.MusicLoopInSteps(seconds);
        var empty = 0;
        AudioClip? clip = null;
        // The steps yield null while work remains and then the finished clip. Testing clip first
        // stops the loop without asking for a step beyond it.
        while (clip is null && steps.MoveNext())
        {
            clip = steps.Current;
            empty += clip is null ? 1 : 0;
        }

        // One empty step per two-second bar: 8 s gives four.
        Assert.Equal(bars, empty);
        Assert.Equal(SoundSynth.MusicLoop(seconds).Samples.ToArray(), clip!.Samples.ToArray());
    }

    /// <summary>
    /// Root mean square, a measure of loudness. The span must not be empty, since 0 / 0 would give
    /// NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples)
        {
            sum += s * s;
        }

        return (float)Math.Sqrt(sum / samples.Length);
    }
}
