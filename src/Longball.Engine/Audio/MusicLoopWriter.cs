namespace Longball.Engine.Audio;

/// <summary>
/// Writes the music loop: I-V-vi-IV in C at about 120 beats a minute, with pad, bass, arpeggio, kick, clap and
/// hats. Notes are mixed into a ring, so a tail running past the end sounds at the start: the loop is exactly one
/// period of the endlessly repeated piece and joins without a seam.
/// </summary>
internal static class MusicLoopWriter
{
    private const double TwoPi = Math.PI * 2;
    private const double SecondsPerBar = 2.0;

    // Chord tones as note numbers (60 = middle C): C, G, Am, F.
    private static readonly int[][] Chords =
    {
        new[] { 60, 64, 67 },
        new[] { 59, 62, 67 },
        new[] { 57, 60, 64 },
        new[] { 57, 60, 65 },
    };

    private static readonly int[] Roots = { 36, 43, 45, 41 };
    private static readonly int[] ArpPattern = { 0, 1, 2, 1, 2, 1, 0, 1 };

    public static float[] Write(double seconds)
    {
        var steps = WriteInSteps(seconds);
        while (steps.MoveNext())
        {
            if (steps.Current is { } samples)
            {
                return samples;
            }
        }

        throw new InvalidOperationException("The music loop ended without its samples.");
    }

    /// <summary>
    /// Writes the loop a bar per step: each step but the last yields null, the last yields the samples, the same as
    /// <see cref="Write"/> gives.
    /// </summary>
    public static IEnumerator<float[]?> WriteInSteps(double seconds)
    {
        var total = Math.Max(1, (int)Math.Round(seconds * SynthBuffer.Rate));
        var mix = new double[total];
        var bars = Math.Max(1, (int)Math.Round(seconds / SecondsPerBar));
        var barSeconds = seconds / bars;
        var beat = barSeconds / 4;
        var noise = new SynthNoise(59);
        // One recorded hit per drum, as a drum machine plays it: every bar sounds the same.
        var clapBurst = Burst(0.2, ref noise);
        var hatBurst = Burst(0.06, ref noise);

        for (var bar = 0; bar < bars; bar++)
        {
            var barStart = bar * barSeconds;
            var chord = Chords[bar % Chords.Length];
            foreach (var note in chord)
            {
                Pad(mix, barStart, barSeconds, Pitch(note));
            }

            for (var b = 0; b < 4; b++)
            {
                var at = barStart + (b * beat);
                Bass(mix, at, beat * 0.9, Pitch(Roots[bar % Roots.Length]));
                if (b % 2 == 0)
                {
                    Kick(mix, at);
                }
                else
                {
                    Clap(mix, at, clapBurst);
                }
            }

            for (var e = 0; e < 8; e++)
            {
                var at = barStart + (e * beat / 2);
                Hat(mix, at, e % 2 == 0 ? 0.06 : 0.035, hatBurst);
                Pluck(mix, at, beat * 0.75, Pitch(chord[ArpPattern[e]] + 12));
            }

            yield return null;
        }

        var samples = new float[total];
        for (var i = 0; i < total; i++)
        {
            samples[i] = (float)mix[i];
        }

        yield return samples;
    }

    private static double Pitch(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);

    private static void Pad(double[] mix, double start, double barSeconds, double pitch)
    {
        // Each chord rings a little into the next bar, so chords cross-fade instead of gapping.
        var length = barSeconds + 0.3;
        Add(mix, start, length, t =>
            ((Math.Sin(TwoPi * pitch * t) + (0.25 * Math.Sin(TwoPi * pitch * 2 * t))) * 0.09) *
            SynthBuffer.Edges(t, length, 0.15, 0.6));
    }

    private static void Bass(double[] mix, double start, double length, double pitch) =>
        Add(mix, start, length, t =>
            (Math.Sin(TwoPi * pitch * t) + (Math.Sin(TwoPi * pitch * 3 * t) / 9)) * 0.32 *
            Math.Exp(-t / 0.35) * SynthBuffer.Edges(t, length, 0.006, 0.04));

    private static void Kick(double[] mix, double start)
    {
        const double length = 0.3;
        Add(mix, start, length, t =>
        {
            // Pitch falls from 120 Hz towards 45 Hz; the phase is the integral of that fall.
            var phase = TwoPi * ((45 * t) + (75 * 0.03 * (1 - Math.Exp(-t / 0.03))));
            return Math.Sin(phase) * 0.5 * Math.Exp(-t / 0.09) * SynthBuffer.Edges(t, length, 0.002, 0.05);
        });
    }

    private static void Clap(double[] mix, double start, double[] burst)
    {
        const double length = 0.2;
        double low = 0;
        Add(mix, start, length, t =>
        {
            var x = burst[Index(t, burst.Length)];
            low += (x - low) * 0.1;
            return (x - low) * 0.16 * Math.Exp(-t / 0.05) * SynthBuffer.Edges(t, length, 0.002, 0.03);
        });
    }

    private static void Hat(double[] mix, double start, double gain, double[] burst)
    {
        const double length = 0.06;
        double low = 0;
        Add(mix, start, length, t =>
        {
            var x = burst[Index(t, burst.Length)];
            low += (x - low) * 0.5;
            return (x - low) * gain * Math.Exp(-t / 0.015) * SynthBuffer.Edges(t, length, 0.002, 0.02);
        });
    }

    private static void Pluck(double[] mix, double start, double length, double pitch) =>
        Add(mix, start, length, t =>
            (Math.Sin(TwoPi * pitch * t) + (0.2 * Math.Sin(TwoPi * pitch * 2 * t))) * 0.07 *
            Math.Exp(-t / 0.18) * SynthBuffer.Edges(t, length, 0.003, 0.05));

    private static double[] Burst(double length, ref SynthNoise noise)
    {
        var burst = new double[Math.Max(1, (int)Math.Ceiling(length * SynthBuffer.Rate))];
        for (var i = 0; i < burst.Length; i++)
        {
            burst[i] = noise.Next();
        }

        return burst;
    }

    private static int Index(double t, int length) => Math.Min(length - 1, (int)(t * SynthBuffer.Rate));

    /// <summary>Mixes a note in sample by sample, wrapping past the end of the loop to its start.</summary>
    private static void Add(double[] mix, double start, double length, Func<double, double> sample)
    {
        var first = (int)Math.Round(start * SynthBuffer.Rate);
        var count = (int)Math.Ceiling(length * SynthBuffer.Rate);
        for (var j = 0; j < count; j++)
        {
            var index = (first + j) % mix.Length;
            mix[index] += sample(j / (double)SynthBuffer.Rate);
        }
    }
}
