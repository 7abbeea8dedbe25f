namespace Longball.Engine.Audio;

/// <summary>Helpers shared by the generated sounds.</summary>
internal static class SynthBuffer
{
    public const int Rate = AudioClip.DefaultSampleRate;

    public static float[] Create(double seconds) => new float[Math.Max(1, (int)Math.Round(seconds * Rate))];

    /// <summary>A linear rise over <paramref name="attack"/> and fall over <paramref name="release"/> at the ends of
    /// <paramref name="length"/> seconds, so no sound starts or stops with a jump.</summary>
    public static double Edges(double t, double length, double attack, double release)
    {
        var rise = attack <= 0 ? 1 : Math.Min(1, t / attack);
        var fall = release <= 0 ? 1 : Math.Min(1, (length - t) / release);
        return Math.Max(0, Math.Min(rise, fall));
    }

    /// <summary>Scales the samples so the loudest is <paramref name="peak"/> and wraps them in a clip.</summary>
    public static AudioClip Finish(string name, float[] samples, float peak)
    {
        var loudest = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]))
            {
                samples[i] = 0f;
            }

            loudest = MathF.Max(loudest, MathF.Abs(samples[i]));
        }

        if (loudest > 0f)
        {
            var gain = peak / loudest;
            for (var i = 0; i < samples.Length; i++)
            {
                samples[i] = Math.Clamp(samples[i] * gain, -peak, peak);
            }
        }

        return AudioClip.Adopt(name, samples, Rate);
    }
}
