namespace Longball.Engine.Core;

public sealed class SeededRandomSource(int seed) : IRandomSource
{
    private readonly Random _random = new(seed);
    public float NextUniform() => (float)_random.NextDouble();
}
