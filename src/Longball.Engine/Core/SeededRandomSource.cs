namespace Longball.Engine.Core;

/// <summary>A reproducible random source: the same seed gives the same values.</summary>
public sealed class SeededRandomSource : IRandomSource
{
    // k / 2^24 for k in 0..2^24 is exact in a float and reaches both 0 and 1.
    private const int Steps = 1 << 24;

    private readonly Random _random;

    public SeededRandomSource(int seed)
    {
        _random = new Random(seed);
    }

    public float NextUniform() => _random.Next(0, Steps + 1) * (1f / Steps);
}
