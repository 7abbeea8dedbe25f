namespace Longball.Engine.Audio;

/// <summary>The sound of a crowd: the murmur of many voices, made to loop without a seam.</summary>
public static class CrowdSynth
{
    private const double TwoPi = Math.PI * 2;

    // The end of the loop is laid over its start across this many seconds.
    private const double Seam = 0.5;

    /// <summary>A crowd talking among itself for <paramref name="seconds"/>, whose end runs into its start.</summary>
    public static AudioClip Murmur(float seconds = 6f, float peak = 0.5f)
    {
        if (!float.IsFinite(seconds) || seconds < 1f || seconds > SoundSynth.MaxSeconds)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A murmur lasts from 1 s.");
        }

        var length = SynthBuffer.Create(seconds).Length;
        var seam = (int)(Seam * SynthBuffer.Rate);
        var raw = new float[length + seam];
        var noise = new SynthNoise(53);
        // Voices: noise through a band around speech, each group swelling and fading at its own slow rate.
        const int groups = 6;
        var rates = new double[groups];
        var phases = new double[groups];
        for (var g = 0; g < groups; g++)
        {
            rates[g] = 0.3 + ((noise.Next() + 1) * 0.6);
            phases[g] = Math.PI * (1 + noise.Next());
        }

        // Two low-pass stages over a gentle high-pass: the band of voices heard from across a park, little above 2 kHz.
        double low = 0, lowTwice = 0, lower = 0;
        for (var i = 0; i < raw.Length; i++)
        {
            var t = i / (double)SynthBuffer.Rate;
            low += (noise.Next() - low) * 0.15;
            lowTwice += (low - lowTwice) * 0.15;
            lower += (lowTwice - lower) * 0.02;
            var band = lowTwice - lower;
            var swell = 0.0;
            for (var g = 0; g < groups; g++)
            {
                swell += 0.5 + (0.5 * Math.Sin((TwoPi * rates[g] * t) + phases[g]));
            }

            raw[i] = (float)(band * (0.6 + (0.4 * swell / groups)));
        }

        var samples = new float[length];
        Array.Copy(raw, samples, length);
        for (var i = 0; i < seam; i++)
        {
            var w = i / (double)seam;
            samples[i] = (float)((samples[i] * w) + (raw[length + i] * (1 - w)));
        }

        return SynthBuffer.Finish("crowd murmur", samples, peak);
    }
}
