using System.Globalization;

namespace Longball.Game.Scoring;

/// <summary>
/// Whole-number progress labels, built once so that labels refreshed every frame allocate nothing. Values outside
/// 0 to 100 are formatted on demand.
/// </summary>
public static class PercentText
{
    private const int CACHED = 100;

    private static readonly string[] Plain = Build(string.Empty);
    private static readonly string[] Spaced = Build(" %");

    /// <summary>The value in plain decimal digits, without a percent sign.</summary>
    public static string Digits(int value) =>
        value >= 0 && value <= CACHED ? Plain[value] : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value followed by " %".</summary>
    public static string WithSign(int value) =>
        value >= 0 && value <= CACHED ? Spaced[value] : value.ToString(CultureInfo.InvariantCulture) + " %";

    private static string[] Build(string suffix)
    {
        var texts = new string[CACHED + 1];
        for (var i = 0; i <= CACHED; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + suffix;
        }

        return texts;
    }
}
