using Longball.Engine.Core;

namespace Longball.Game.Modes;

/// <summary>
/// The pitch picks of one calendar day: a generator of its own (SplitMix64) seeded from the day number, so the day's
/// challenge is the same on every machine and every runtime, which a library generator does not promise.
/// </summary>
public sealed class DailyPitches : IRandomSource
{
    private const ulong Golden = 0x9E3779B97F4A7C15UL;
    private const float Top = (1 << 24) - 1;

    private ulong _state;

    /// <param name="day">The calendar day, <see cref="DateOnly.DayNumber"/>.</param>
    public DailyPitches(int day)
    {
        _state = unchecked((ulong)day * 0xD1B54A32D192ED03UL) ^ 0x5DEECE66DUL;
    }

    /// <summary>A uniform value in [0, 1], both ends included, in steps of 1 / (2^24 - 1).</summary>
    public float NextUniform()
    {
        unchecked
        {
            _state += Golden;
            var z = _state;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            z ^= z >> 31;
            return (z >> 40) / Top;
        }
    }
}
