using System.Globalization;

namespace Result;

/// <summary>
/// Counts as text (pitches left, home runs), made once per value, so that updating a counter after each pitch
/// allocates nothing. Values outside the cached range are formatted on demand.
/// </summary>
public static class CountText
{
    private const int Cached = 4096;
    private static readonly string?[] s_Texts = new string?[Cached];

    public static string Of(int value)
    {
        if (value < 0 || value >= Cached)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return s_Texts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
