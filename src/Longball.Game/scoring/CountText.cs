using System.Globalization;

namespace Result;

/// <summary>
/// Counts as text (pitches left, home runs, metres), made all at once when first needed, so that updating a
/// counter after a pitch allocates nothing. Values outside the cached range are formatted on demand.
/// </summary>
public static class CountText
{
    private const int Cached = 2048;
    private const int CachedGains = 1024;
    private static readonly string[] s_Texts = Build();
    private static readonly string[] s_Gains = BuildGains();

    public static string Of(int value)
    {
        if (value < 0 || value >= Cached)
        {
            return value.ToString(CultureInfo.InvariantCulture);
        }

        return s_Texts[value];
    }

    /// <summary>A gain, such as a level's reward: "+25".</summary>
    public static string Gain(int value) =>
        value >= 0 && value < CachedGains ? s_Gains[value] : "+" + value.ToString(CultureInfo.InvariantCulture);

    private static string[] BuildGains()
    {
        var texts = new string[CachedGains];
        for (var i = 0; i < CachedGains; i++)
        {
            texts[i] = "+" + Of(i);
        }

        return texts;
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
