using Longball.Engine.Audio;

namespace Longball.Content.Sounds;

/// <summary>
/// Where the music sits in the mix: in a play scene, at full music volume, its steady loudness (the RMS of a whole
/// loop at <see cref="PlayMusic"/>) stays at least <see cref="MusicMarginDb"/> under the loudness of every effect of
/// play (the RMS of its loudest 50 ms), so a crack, a glove or a call is always heard over it.
/// </summary>
public static class MixLevels
{
    public const float MusicMarginDb = 12f;

    /// <summary>The play scenes' music, and the music of the wait before going home, at full music volume.</summary>
    public const float PlayMusic = 0.2f;
    public const float WaitMusic = 0.2f;

    private const double Window = 0.05;

    /// <summary>The RMS of <paramref name="clip"/>'s loudest 50 ms at <paramref name="volume"/>, in dB of full scale.</summary>
    public static double LoudnessDb(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var samples = clip.Samples;
        var size = Math.Min(samples.Length, (int)(Window * clip.SampleRate));
        double sum = 0, loudest = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            sum += samples[i] * (double)samples[i];
            if (i >= size)
            {
                sum -= samples[i - size] * (double)samples[i - size];
            }

            loudest = Math.Max(loudest, sum);
        }

        return Decibels(Math.Sqrt(Math.Max(0, loudest) / size) * volume);
    }

    /// <summary>The RMS of the whole of <paramref name="clip"/> at <paramref name="volume"/>, in dB of full scale.</summary>
    public static double SteadyDb(AudioClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        double sum = 0;
        foreach (var s in clip.Samples)
        {
            sum += s * (double)s;
        }

        return Decibels(Math.Sqrt(sum / Math.Max(1, clip.SampleCount)) * volume);
    }

    private static double Decibels(double level) => level > 1e-9 ? 20 * Math.Log10(level) : -180;
}
