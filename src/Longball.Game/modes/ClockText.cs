using System.Globalization;

namespace Longball.Game.Modes;

/// <summary>"mm:ss" clock texts, each built once and kept, so a running clock allocates nothing per frame.</summary>
public static class ClockText
{
    private const int CACHED_MINUTES = 100;

    private static readonly string?[] s_Texts = new string?[CACHED_MINUTES * 60];

    /// <summary>The text "{0:00}:{1:00}" of <paramref name="minutes"/> and <paramref name="seconds"/> (0 to 59).</summary>
    public static string Format(int minutes, int seconds)
    {
        if (minutes < 0 || minutes >= CACHED_MINUTES || seconds < 0 || seconds >= 60)
        {
            return Build(minutes, seconds);
        }

        var slot = (minutes * 60) + seconds;
        return s_Texts[slot] ??= Build(minutes, seconds);
    }

    /// <summary>The clock text of a whole number of seconds; below 0 reads 00:00.</summary>
    public static string Format(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return Format(seconds / 60, seconds % 60);
    }

    private static string Build(int minutes, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
}
