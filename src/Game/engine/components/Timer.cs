using System.Globalization;

namespace Ostrel.Utilities.Scripts.Timer;

/// <summary>
/// Date-time stamps and spans of real (wall-clock) time, for waits that run while the game is
/// closed. A stamp is the local date-time in its 64-bit binary form, written as decimal text.
/// </summary>
public static class Timer
{
    internal const string BadStampError = "Timer: the stored time stamp \"{0}\" is not a number; the span counts from now";

    /// <summary>The current local date-time as stored text.</summary>
    public static string GetCurrentTimeStampString() => GetCurrentTimeStamp().ToBinary().ToString(CultureInfo.InvariantCulture);

    public static DateTime GetCurrentTimeStamp() => DateTime.Now;

    /// <summary>Now minus the stored stamp; a stamp that cannot be read counts as now (a zero span) and is logged.</summary>
    public static TimeSpan GetDifference(string inputTime)
    {
        if (!long.TryParse(inputTime, NumberStyles.Integer, CultureInfo.InvariantCulture, out var binary))
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, BadStampError, inputTime));
            return TimeSpan.Zero;
        }
        DateTime then;
        try
        {
            then = DateTime.FromBinary(binary);
        }
        catch (ArgumentException)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, BadStampError, inputTime));
            return TimeSpan.Zero;
        }
        return GetDifference(GetCurrentTimeStamp(), then);
    }

    public static TimeSpan GetDifference(DateTime time1, DateTime time2) => time1 - time2;

    public static int GetDaysPassed(string inputTime) => GetDaysPassed(GetDifference(inputTime));

    public static int GetDaysPassed(TimeSpan timeSpan) => timeSpan.Days;

    public static int GetHoursPassed(string inputTime) => GetHoursPassed(GetDifference(inputTime));

    public static int GetHoursPassed(TimeSpan timeSpan) => timeSpan.Days * 24 + timeSpan.Hours;

    public static int GetMinutesPassed(string inputTime) => GetMinutesPassed(GetDifference(inputTime));

    public static int GetMinutesPassed(TimeSpan timeSpan) => GetHoursPassed(timeSpan) * 60 + timeSpan.Minutes;

    public static int GetSecondsPassed(string inputTime) => GetSecondsPassed(GetDifference(inputTime));

    public static int GetSecondsPassed(TimeSpan timeSpan) =>
        timeSpan.Days * 86400 + timeSpan.Hours * 3600 + timeSpan.Minutes * 60 + timeSpan.Seconds;

    /// <summary>The span's parts through <see cref="GetCorrectNumber"/>, joined by ":"; the empty text for an unknown format.</summary>
    public static string GetTimeInFormat(TimeSpan time, Format format)
    {
        int d = time.Days, h = time.Hours, m = time.Minutes, s = time.Seconds;
        return format switch
        {
            Format.ddhhmmss => string.Join(":", GetCorrectNumber(d), GetCorrectNumber(h), GetCorrectNumber(m), GetCorrectNumber(s)),
            Format.hhmmss => string.Join(":", GetCorrectNumber(d * 24 + h), GetCorrectNumber(m), GetCorrectNumber(s)),
            Format.mmss => string.Join(":", GetCorrectNumber(d * 1440 + h * 60 + m), GetCorrectNumber(s)),
            Format.ss => GetCorrectNumber(GetSecondsPassed(time)),
            _ => string.Empty,
        };
    }

    /// <summary>The number in decimal, with a leading "0" unless it is above 9 (also for 0 and negatives).</summary>
    public static string GetCorrectNumber(int number)
    {
        var text = number.ToString(CultureInfo.InvariantCulture);
        return number > 9 ? text : "0" + text;
    }

    public static TimeSpanType CheckTimespanType(TimeSpan timeSpan) => timeSpan < TimeSpan.Zero ? TimeSpanType.Negative : TimeSpanType.Positive;
}
