using System.Globalization;

/// <summary>The percentage labels of the hold mini-games ("0%" to "100%"), made once so a filling meter allocates nothing.</summary>
internal static class PercentLabels
{
    // PERF: one string per whole per cent, shared by every meter.
    private static readonly string[] Texts = Enumerable.Range(0, 101).Select(static p => p.ToString(CultureInfo.InvariantCulture) + "%").ToArray();

    public static string Zero => Texts[0];

    /// <summary>The whole per cent of <paramref name="fraction"/>, cut toward zero; past 100 only when not <paramref name="clamped"/>.</summary>
    public static string Of(float fraction, bool clamped)
    {
        int whole = (int)(fraction * 100f);
        if (clamped) whole = Math.Clamp(whole, 0, 100);
        return (uint)whole < (uint)Texts.Length ? Texts[whole] : whole.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
