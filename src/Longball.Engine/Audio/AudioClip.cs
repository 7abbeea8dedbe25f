namespace Longball.Engine.Audio;

/// <summary>A sound held in memory: mono samples from -1 to 1.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly float[] _samples;

    /// <exception cref="ArgumentException">The name is empty, or a sample is not a finite value.</exception>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate = DefaultSampleRate)
    {
        Check(name, samples, sampleRate);
        Name = name;
        SampleRate = sampleRate;
        _samples = samples.ToArray();
    }

    private AudioClip(float[] samples, string name, int sampleRate)
    {
        Check(name, samples, sampleRate);
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    /// <summary>
    /// A clip over <paramref name="samples"/> itself, not a copy: for a generator that made the buffer and lets it
    /// go, so that a long clip is not held twice while it is made.
    /// </summary>
    internal static AudioClip Adopt(string name, float[] samples, int sampleRate) => new(samples, name, sampleRate);

    private static void Check(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new ArgumentException("A sound needs a name.", nameof(name));
        }

        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate,
                $"Sound '{name}' needs a sample rate above 0.");
        }

        for (var i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]))
            {
                throw new ArgumentException($"Sound '{name}': sample {i} is {samples[i]}, not a number.",
                    nameof(samples));
            }
        }
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int SampleCount => _samples.Length;
    public ReadOnlySpan<float> Samples => _samples;

    /// <summary>Length in seconds.</summary>
    public float Duration => _samples.Length / (float)SampleRate;

    /// <summary>The largest absolute sample.</summary>
    public float Peak
    {
        get
        {
            var peak = 0f;
            for (var i = 0; i < _samples.Length; i++)
            {
                peak = MathF.Max(peak, MathF.Abs(_samples[i]));
            }

            return peak;
        }
    }

    public override string ToString() => Name;
}
