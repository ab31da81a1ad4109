using System.Globalization;

namespace Ostrel.Engine.Engine.Editable.DataRelated;

/// <summary>Shortens large numbers: 1500 is "1K", 2500000 is "2M".</summary>
public static class AbbreviationUtility
{
    /// <summary>The thresholds and their suffixes, smallest first.</summary>
    public static readonly SortedDictionary<int, string> Abbrevations = new()
    {
        { 1000, "K" },
        { 1000000, "M" },
        { 1000000000, "B" },
    };

    /// <summary>
    /// The largest threshold that the number's magnitude reaches divides it, rounded down (toward
    /// minus infinity), followed by the suffix; below 1000 the number rounded to a whole number.
    /// </summary>
    public static string AbbreviateNumber(float number)
    {
        foreach (var entry in Abbrevations.Reverse())
        {
            if (MathF.Abs(number) >= entry.Key)
            {
                long whole = (long)MathF.Floor(number / entry.Key);
                return whole.ToString(CultureInfo.InvariantCulture) + entry.Value;
            }
        }
        return ((long)Mathf.Round(number)).ToString(CultureInfo.InvariantCulture);
    }
}
