using System.Globalization;

namespace Longball.Game.Modes;

/// <summary>
/// "mm:ss" clock texts, each built once and kept. A level builds the texts its clock will show as it is set up
/// (<see cref="Prepare"/>), so a running clock allocates nothing, not even on the first pass of each second.
/// </summary>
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

    /// <summary>Builds and keeps the text of every whole second from 0 to <paramref name="seconds"/>.</summary>
    public static void Prepare(float seconds)
    {
        var last = Math.Min((CACHED_MINUTES * 60) - 1, (int)MathF.Ceiling(MathF.Max(0f, seconds)));
        for (var i = 0; i <= last; i++)
        {
            Format(i);
        }
    }

    private static string Build(int minutes, int seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{minutes:00}:{seconds:00}");
}
