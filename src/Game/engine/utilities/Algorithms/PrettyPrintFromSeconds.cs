using System.Globalization;
using System.Text;

namespace Ostrel.Utilities.Scripts;

/// <summary>
/// Durations in seconds as a clock ("01:02:05") or in words ("1 hr 30 min "). The words keep a
/// blank after every unit, so a long-hand text always ends with one.
/// </summary>
public static class PrettyPrintFromSeconds
{
    public const int secondsInMinutes = 60;
    public const int secondsInHours = 3600;
    public const int secondsInDay = 86400;

    /// <summary>30 days.</summary>
    public const int secondsInMonth = 2592000;

    /// <summary>360 days.</summary>
    public const int secondsInYear = 31104000;

    // The second unit is shown only above these counts.
    public const int hoursThreshold = 12;
    public const int minsThreshold = 15;
    public const int daysThreshold = 2;
    public const int monthsThreshold = 1;

    public static string GetPrettyString(int seconds, TypeOfPrint type) => type switch
    {
        TypeOfPrint.ShortHand => GetShortHandPrint(seconds),
        TypeOfPrint.LongHand => GetLongHandString(seconds),
        _ => string.Empty,
    };

    /// <summary>Hours, minutes and seconds joined by ":", at least two digits each.</summary>
    public static string GetShortHandPrint(int secondsTotal)
    {
        int hours = secondsTotal / secondsInHours;
        int minutes = secondsTotal % secondsInHours / secondsInMinutes;
        int seconds = secondsTotal % secondsInMinutes;

        string h = (secondsTotal < 10 * secondsInHours ? "0" : string.Empty) + Number(hours);
        return h + ":" + TwoDigits(minutes) + ":" + TwoDigits(seconds);
    }

    /// <summary>The largest unit that fits, with the next smaller one when it is worth saying.</summary>
    public static string GetLongHandString(int totalSeconds)
    {
        int years = totalSeconds / secondsInYear;
        int rest = totalSeconds % secondsInYear;
        int months = rest / secondsInMonth;
        rest %= secondsInMonth;
        int days = rest / secondsInDay;
        rest %= secondsInDay;
        int hours = rest / secondsInHours;
        rest %= secondsInHours;
        int minutes = rest / secondsInMinutes;
        int seconds = rest % secondsInMinutes;

        var text = new StringBuilder();
        if (totalSeconds >= secondsInYear)
        {
            text.Append(Number(years)).Append(years < 2 ? " yr " : " yrs ");
            if (months > monthsThreshold) text.Append(Number(months)).Append(" months ");
        }
        else if (totalSeconds >= secondsInMonth)
        {
            text.Append(Number(months)).Append(months < 2 ? " month " : " months ");
            if (days > daysThreshold) text.Append(Number(days)).Append(" days ");
        }
        else if (totalSeconds >= secondsInDay)
        {
            text.Append(Number(days)).Append(days < 2 ? " day " : " days ");
            if (hours > hoursThreshold) text.Append(Number(hours)).Append(" hrs ");
        }
        else if (totalSeconds >= secondsInHours)
        {
            text.Append(Number(hours)).Append(hours < 2 ? " hr " : " hrs ");
            if (minutes > minsThreshold) text.Append(Number(minutes)).Append(" min ");
        }
        else if (totalSeconds >= secondsInMinutes)
        {
            text.Append(Number(minutes)).Append(" min ");
        }
        else
        {
            text.Append(Number(seconds)).Append(" sec. ");
        }
        return text.ToString();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string TwoDigits(int value) => (value < 10 ? "0" : string.Empty) + Number(value);
}
