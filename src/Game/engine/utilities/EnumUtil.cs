namespace Ostrel.Utilities.Scripts;

public static class EnumUtil
{
    /// <summary>Every value of <typeparamref name="T"/>, in ascending order of their numbers.</summary>
    public static List<T> GetValues<T>() where T : struct, Enum
    {
        var values = new List<T>(Enum.GetValues<T>());
        values.Sort(static (a, b) => Convert.ToDecimal(a, System.Globalization.CultureInfo.InvariantCulture)
            .CompareTo(Convert.ToDecimal(b, System.Globalization.CultureInfo.InvariantCulture)));
        return values;
    }
}
