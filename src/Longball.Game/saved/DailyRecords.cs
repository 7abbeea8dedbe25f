using System.Globalization;
using Longball.Engine.Prefs;

namespace Longball.Game.Saved;

/// <summary>
/// What the daily challenge keeps: the best score of each of the last <see cref="DaysKept"/> days and the days
/// already paid. Each lives in a slot chosen by the day number, "daily_day{slot}" with "daily_best{slot}" and
/// "daily_paid{slot}" (the day number, absent or 0 for none). A day pays only while it is later than its slot's
/// paid day and than "daily_paidBefore", the latest paid day ever pushed out of a slot, so a clock set back or on
/// never pays a day twice (a day pushed out long ago no longer pays at all).
/// </summary>
public static class DailyRecords
{
    public const int DaysKept = 14;
    public const string PaidBeforeKey = "daily_paidBefore";

    private static readonly string[] DayKeys = Keys("daily_day");
    private static readonly string[] BestKeys = Keys("daily_best");
    private static readonly string[] PaidKeys = Keys("daily_paid");

    /// <summary>The calendar day of a moment, by the UTC date, as <see cref="DateOnly.DayNumber"/>.</summary>
    public static int DayOf(DateTimeOffset moment) => DateOnly.FromDateTime(moment.UtcDateTime).DayNumber;

    /// <summary>The best score kept for <paramref name="day"/>, or -1 when none is (not played, or pushed out).</summary>
    public static int Best(PreferenceStore prefs, int day)
    {
        var slot = Slot(day);
        return day > 0 && prefs.GetInt(DayKeys[slot]) == day ? prefs.GetInt(BestKeys[slot]) : -1;
    }

    /// <summary>Keeps <paramref name="score"/> as the day's best if it beats what is kept; a day older than the one
    /// its slot holds is not written over it.</summary>
    /// <returns>The day's best after the score.</returns>
    public static int RecordScore(PreferenceStore prefs, int day, int score)
    {
        var slot = Slot(day);
        var held = prefs.GetInt(DayKeys[slot]);
        if (day <= 0 || held > day)
        {
            return score;
        }

        if (held < day)
        {
            prefs.SetInt(DayKeys[slot], day);
            prefs.SetInt(BestKeys[slot], Math.Max(0, score));
            return Math.Max(0, score);
        }

        var best = Math.Max(prefs.GetInt(BestKeys[slot]), score);
        prefs.SetInt(BestKeys[slot], best);
        return best;
    }

    /// <summary>Whether <paramref name="day"/> would still pay.</summary>
    public static bool CanPay(PreferenceStore prefs, int day) =>
        day > 0 && day > prefs.GetInt(PaidKeys[Slot(day)]) && day > prefs.GetInt(PaidBeforeKey);

    /// <summary>Pays <paramref name="coins"/> for <paramref name="day"/> unless that day has been paid.</summary>
    /// <returns>Whether it paid.</returns>
    public static bool TryPay(PreferenceStore prefs, int day, int coins)
    {
        if (!CanPay(prefs, day))
        {
            return false;
        }

        var key = PaidKeys[Slot(day)];
        var pushedOut = prefs.GetInt(key);
        if (pushedOut > prefs.GetInt(PaidBeforeKey))
        {
            prefs.SetInt(PaidBeforeKey, pushedOut);
        }

        prefs.SetInt(key, day);
        Coins.Add(prefs, Math.Max(0, coins));
        return true;
    }

    private static int Slot(int day) => ((day % DaysKept) + DaysKept) % DaysKept;

    private static string[] Keys(string prefix)
    {
        var keys = new string[DaysKept];
        for (var i = 0; i < DaysKept; i++)
        {
            keys[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        }

        return keys;
    }
}
