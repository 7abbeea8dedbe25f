namespace Longball.Engine.Audio;

/// <summary>
/// Short sounds made in memory, the same on every run: interface clicks, game effects and a music loop. Every clip
/// is mono at 44100 Hz, starts and ends without a jump, and peaks at 0.9 or less.
/// </summary>
public static class SoundSynth
{
    /// <summary>The longest crowd or music clip that may be asked for, in seconds.</summary>
    public const float MaxSeconds = 600f;

    private const double TwoPi = Math.PI * 2;

    /// <summary>A short bright tick for buttons.</summary>
    public static AudioClip Click()
    {
        const double length = 0.035;
        var s = SynthBuffer.Create(length);
        var noise = new SynthNoise(11);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SynthBuffer.Rate;
            var tone = (Math.Sin(TwoPi * 2100 * t) * 0.7) + (Math.Sin(TwoPi * 3300 * t) * 0.3);
            var hit = noise.Next() * Math.Exp(-t / 0.0015) * 0.5;
            s[i] = (float)(((tone * Math.Exp(-t / 0.006)) + hit) * SynthBuffer.Edges(t, length, 0.0004, 0.004));
        }

        return SynthBuffer.Finish("click", s, 0.7f);
    }

    /// <summary>A quieter, rounder tick for toggles and tabs.</summary>
    public static AudioClip SoftClick()
    {
        const double length = 0.05;
        var s = SynthBuffer.Create(length);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SynthBuffer.Rate;
            var tone = Math.Sin(TwoPi * 880 * t) + (Math.Sin(TwoPi * 1320 * t) * 0.25);
            s[i] = (float)(tone * Math.Exp(-t / 0.01) * SynthBuffer.Edges(t, length, 0.0015, 0.01));
        }

        return SynthBuffer.Finish("soft click", s, 0.4f);
    }

    /// <summary>Air rushing past: noise whose brightness rises and falls.</summary>
    public static AudioClip Whoosh()
    {
        const double length = 0.45;
        var s = SynthBuffer.Create(length);
        var noise = new SynthNoise(23);
        double low = 0, lower = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SynthBuffer.Rate;
            var shape = Math.Sin(Math.PI * t / length);
            var cutoff = 300 + (2500 * shape);
            var a = 1 - Math.Exp(-TwoPi * cutoff / SynthBuffer.Rate);
            low += (noise.Next() - low) * a;
            lower += (low - lower) * 0.02;
            s[i] = (float)((low - lower) * shape * shape);
        }

        return SynthBuffer.Finish("whoosh", s, 0.6f);
    }

    /// <summary>The crack of a bat on the ball: a hard snap, a wooden ring and a low thump.</summary>
    public static AudioClip BatCrack()
    {
        const double length = 0.3;
        var s = SynthBuffer.Create(length);
        var noise = new SynthNoise(37);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SynthBuffer.Rate;
            var snap = noise.Next() * Math.Exp(-t / 0.004);
            var ring = ((Math.Sin(TwoPi * 1450 * t) * 0.6) + (Math.Sin(TwoPi * 2350 * t) * 0.4)) *
                Math.Exp(-t / 0.025);
            var thump = Math.Sin(TwoPi * (140 - (200 * t)) * t) * Math.Exp(-t / 0.04) * 0.8;
            s[i] = (float)((snap + ring + thump) * SynthBuffer.Edges(t, length, 0.0003, 0.02));
        }

        return SynthBuffer.Finish("bat crack", s, 0.85f);
    }

    /// <summary>A crowd cheering for <paramref name="seconds"/>, swelling in and dying away.</summary>
    public static AudioClip CrowdCheer(float seconds = 2.5f)
    {
        CheckSeconds(seconds);
        var s = SynthBuffer.Create(seconds);
        var noise = new SynthNoise(41);
        double low = 0, lower = 0;
        var voices = new (double Pitch, double Rate, double Phase)[10];
        for (var v = 0; v < voices.Length; v++)
        {
            voices[v] = (220 + (v * 37.0) + (noise.Next() * 15), 3 + (noise.Next() * 2), Math.PI * (1 + noise.Next()));
        }

        var attack = Math.Min(0.35, seconds * 0.25);
        var release = Math.Min(0.8, seconds * 0.4);
        var phases = new double[voices.Length];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SynthBuffer.Rate;
            low += (noise.Next() - low) * 0.25;
            lower += (low - lower) * 0.03;
            var roar = (low - lower) * 2.5;
            double chant = 0;
            for (var v = 0; v < voices.Length; v++)
            {
                var (pitch, rate, phase) = voices[v];
                var wobble = 1 + (0.03 * Math.Sin((TwoPi * rate * t) + phase));
                phases[v] += TwoPi * pitch * wobble / SynthBuffer.Rate;
                var swell = 0.5 + (0.5 * Math.Sin((TwoPi * rate * 0.5 * t) + (phase * 2)));
                chant += (Math.Sin(phases[v]) + (0.3 * Math.Sin(phases[v] * 2))) * swell;
            }

            s[i] = (float)(((roar * 0.7) + (chant * 0.05)) * SynthBuffer.Edges(t, seconds, attack, release));
        }

        return SynthBuffer.Finish("crowd cheer", s, 0.6f);
    }

    /// <summary>Two quick rising notes for coins gained.</summary>
    public static AudioClip Coin()
    {
        const double first = 0.08;
        const double length = 0.35;
        var s = SynthBuffer.Create(length);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SynthBuffer.Rate;
            var (pitch, start) = t < first ? (987.77, 0.0) : (1318.51, first);
            var local = t - start;
            var end = t < first ? first : length;
            var tone = Square(pitch, t) * Math.Exp(-local / 0.12) * SynthBuffer.Edges(local, end - start, 0.002, 0.004);
            s[i] = (float)tone;
        }

        return SynthBuffer.Finish("coin", s, 0.5f);
    }

    /// <summary>A soft bell for unlocks and rewards.</summary>
    public static AudioClip Chime()
    {
        const double length = 1.4;
        var s = SynthBuffer.Create(length);
        var partials = new (double Ratio, double Gain, double Decay)[]
        {
            (1.0, 1.0, 0.5), (2.0, 0.5, 0.35), (3.01, 0.3, 0.25), (4.2, 0.2, 0.15), (5.43, 0.1, 0.1),
        };
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SynthBuffer.Rate;
            double bell = 0;
            foreach (var (ratio, gain, decay) in partials)
            {
                bell += Math.Sin(TwoPi * 1046.5 * ratio * t) * gain * Math.Exp(-t / decay);
            }

            s[i] = (float)(bell * SynthBuffer.Edges(t, length, 0.002, 0.2));
        }

        return SynthBuffer.Finish("chime", s, 0.5f);
    }

    /// <summary>Two low falling buzzes for a refused action.</summary>
    public static AudioClip Error()
    {
        const double note = 0.15;
        const double gap = 0.03;
        const double length = (note * 2) + gap;
        var s = SynthBuffer.Create(length);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / (double)SynthBuffer.Rate;
            var second = t >= note + gap;
            var local = second ? t - note - gap : t;
            if (!second && t >= note)
            {
                continue;
            }

            var tone = Math.Tanh(Square(second ? 164.81 : 220.0, t) * 1.5);
            s[i] = (float)(tone * SynthBuffer.Edges(local, note, 0.004, 0.02));
        }

        return SynthBuffer.Finish("error", s, 0.5f);
    }

    /// <summary>A gentle loop of <paramref name="seconds"/> (a chord progression over a steady beat) whose end runs
    /// into its start without a click.</summary>
    public static AudioClip MusicLoop(float seconds = 16f)
    {
        CheckSeconds(seconds);
        return SynthBuffer.Finish("music loop", MusicLoopWriter.Write(seconds), 0.7f);
    }

    /// <summary>
    /// <see cref="MusicLoop"/> made a bar per step, so that it can be spread over frames: each step but the last
    /// yields null, the last yields the clip.
    /// </summary>
    public static IEnumerator<AudioClip?> MusicLoopInSteps(float seconds = 16f)
    {
        CheckSeconds(seconds);
        return MusicLoopSteps(seconds);
    }

    private static IEnumerator<AudioClip?> MusicLoopSteps(float seconds)
    {
        var steps = MusicLoopWriter.WriteInSteps(seconds);
        while (steps.MoveNext())
        {
            yield return steps.Current is { } samples ? SynthBuffer.Finish("music loop", samples, 0.7f) : null;
        }
    }

    private static double Square(double pitch, double t)
    {
        var x = TwoPi * pitch * t;
        return Math.Sin(x) + (Math.Sin(3 * x) / 3) + (Math.Sin(5 * x) / 5);
    }

    private static void CheckSeconds(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0.1f || seconds > MaxSeconds)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds,
                $"A generated sound lasts from 0.1 to {MaxSeconds} seconds.");
        }
    }
}
