using System.Globalization;

namespace Longball.Content.Widgets;

/// <summary>"mm:ss" texts of whole seconds, each built once, so a clock shown every frame allocates nothing.</summary>
public static class ClockLabels
{
    private const int Cached = 60 * 60;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Format(int seconds)
    {
        if (seconds < 0 || seconds >= Cached)
        {
            return Build(Math.Max(0, seconds));
        }

        return Texts[seconds] ??= Build(seconds);
    }

    private static string Build(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
}
