/*
 * Checks the two random sources: SequenceRandomSource, which replays a given list, and
 * SeededRandomSource, which gives a repeatable stream within 0 to 1.
 */
using Longball.Engine.Core;

namespace Longball.Engine.Tests.Core;

public class RandomSourceTests
{
    [Fact]
    public void SequenceReturnsTheValuesInOrderAndCycles()
    {
        var source = new SequenceRandomSource(0f, 0.25f, 1f);

        var drawn = Enumerable.Range(0, 7).Select(_ => source.NextUniform()).ToArray();

        // Seven draws from three values wrap round twice and end on the first value again.
        Assert.Equal([0f, 0.25f, 1f, 0f, 0.25f, 1f, 0f], drawn);
    }

    [Fact]
    public void SequenceKeepsItsOwnCopyOfTheValues()
    {
        var values = new[] { 0.5f, 0.75f };
        var source = new SequenceRandomSource(values);
        // Changed after construction: a source that kept the caller's array would now return 0.1.
        values[0] = 0.1f;

        Assert.Equal(0.5f, source.NextUniform());
    }

    [Theory]
    [InlineData(new float[0])]
    [InlineData(new[] { 0.5f, -0.0001f })]
    [InlineData(new[] { 1.0001f })]
    [InlineData(new[] { float.NaN })]
    [InlineData(new[] { float.PositiveInfinity })]
    public void SequenceRefusesEmptyListsAndValuesOutsideTheUnitRange(float[] values)
    {
        // Both ends, 0 and 1, are legal, as the cycling test shows; the cases here lie just
        // outside them, or are not finite, or give nothing to draw.
        var error = Assert.Throws<ArgumentException>(() => new SequenceRandomSource(values));
        Assert.Equal("values", error.ParamName);
    }

    [Fact]
    public void SeededSourceIsReproducibleAndStaysInRange()
    {
        var a = new SeededRandomSource(42);
        var b = new SeededRandomSource(42);
        var other = new SeededRandomSource(43);

        var first = Enumerable.Range(0, 1000).Select(_ => a.NextUniform()).ToArray();
        var second = Enumerable.Range(0, 1000).Select(_ => b.NextUniform()).ToArray();
        var third = Enumerable.Range(0, 1000).Select(_ => other.NextUniform()).ToArray();

        Assert.Equal(first, second);
        Assert.NotEqual(first, third);
        Assert.All(first, v => Assert.InRange(v, 0f, 1f));
        // Not stuck in one half of the range.
        Assert.Contains(first, v => v < 0.1f);
        // The seed is fixed, so this passes or fails the same way on each run.
        Assert.Contains(first, v => v > 0.9f);
    }
}
