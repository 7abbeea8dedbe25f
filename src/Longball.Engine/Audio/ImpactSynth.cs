namespace Longball.Engine.Audio;

/// <summary>Struck sounds (a bat on a ball, a ball in a glove) made from an <see cref="ImpactShape"/>, the same on
/// every run for the same seed.</summary>
public static class ImpactSynth
{
    private const double TwoPi = Math.PI * 2;

    public static AudioClip Make(string name, ImpactShape shape, uint seed)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!(shape.Length is > 0.01 and <= 2) || !(shape.Peak is > 0f and <= 1f))
        {
            throw new ArgumentOutOfRangeException(nameof(shape), shape, "An impact lasts up to 2 s and peaks within (0, 1].");
        }

        var dry = SynthBuffer.Create(shape.Length);
        var noise = new SynthNoise(seed);
        var low = 0.0;
        var toneCut = 1 - Math.Exp(-TwoPi * (400 + (12000 * Math.Clamp(shape.SnapTone, 0, 1))) / SynthBuffer.Rate);
        var thumpPhase = 0.0;
        for (var i = 0; i < dry.Length; i++)
        {
            var t = i / (double)SynthBuffer.Rate;
            low += (noise.Next() - low) * toneCut;
            var snap = low * shape.SnapGain * Math.Exp(-t / shape.SnapDecay);
            var ring = ((Math.Sin(TwoPi * shape.RingLow * t) * 0.6) + (Math.Sin(TwoPi * shape.RingHigh * t) * 0.4)) *
                shape.RingGain * Math.Exp(-t / shape.RingDecay);
            // The thump falls a little in pitch as it dies, as a struck body does.
            thumpPhase += TwoPi * shape.ThumpPitch * (1 - (0.4 * Math.Min(1, t / 0.1))) / SynthBuffer.Rate;
            var thump = Math.Sin(thumpPhase) * shape.ThumpGain * Math.Exp(-t / shape.ThumpDecay);
            dry[i] = (float)((snap + ring + thump) * SynthBuffer.Edges(t, shape.Length, 0.0003, Math.Min(0.03, shape.Length / 4)));
        }

        if (shape.EchoGain > 0 && shape.EchoDelay > 0)
        {
            var delay = (int)Math.Round(shape.EchoDelay * SynthBuffer.Rate);
            for (var i = dry.Length - 1; i >= delay; i--)
            {
                dry[i] += (float)(dry[i - delay] * shape.EchoGain);
            }
        }

        return SynthBuffer.Finish(name, dry, shape.Peak);
    }
}
