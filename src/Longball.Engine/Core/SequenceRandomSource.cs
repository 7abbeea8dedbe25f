namespace Longball.Engine.Core;

/// <summary>Returns the given values in order and then starts again from the first; for tests.</summary>
public sealed class SequenceRandomSource : IRandomSource
{
    private readonly float[] _values;
    private int _next;

    public SequenceRandomSource(params float[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (values.Length == 0)
        {
            throw new ArgumentException("At least one value is needed.", nameof(values));
        }

        for (var i = 0; i < values.Length; i++)
        {
            // Written so that NaN fails as well.
            if (!(values[i] >= 0f && values[i] <= 1f))
            {
                throw new ArgumentException($"Value {values[i]} at index {i} is outside [0, 1].", nameof(values));
            }
        }

        _values = (float[])values.Clone();
    }

    public float NextUniform()
    {
        var value = _values[_next];
        _next = (_next + 1) % _values.Length;
        return value;
    }
}
