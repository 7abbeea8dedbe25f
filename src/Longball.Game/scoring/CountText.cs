using System.Globalization;

namespace Result;

/// <summary>
/// Counts as text (pitches left, home runs, metres), made all at once when first needed, so that updating a
/// counter after a pitch allocates nothing. Values outside the cached range are formatted on demand.
/// </summary>
public static class CountText
{
    private const int Cached = 2048;
    private static readonly string[] s_Texts = Build();

    public static string Of(int value)
    {
        if (value < 0 || value >= Cached)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return s_Texts[value];
    }

    private static string[] Build()
    {
        var texts = new string[Cached];
        for (var i = 0; i < Cached; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
