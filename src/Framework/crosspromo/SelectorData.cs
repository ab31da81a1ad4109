/*
 * Carries the pattern settings of one ad unit in plain public fields and condenses them to one
 * line of text through ToString.
 */
using System.Globalization;
using System.Text;

namespace Helvane.CrossPromo;

/// <summary>The server's pattern-selector settings of one ad unit.</summary>
[Serializable]
public class SelectorData
{
    /// <summary>
    /// Also the value ToString compares with, so a pattern equal to it is left out of the text.
    /// </summary>
    public const string InitialDefaultPattern = "mmmm";
    public const string InitialPayerPattern = "mcm";

    public string adUnit = string.Empty;
    public string defaultPattern = InitialDefaultPattern;
    public bool payerPatternOn;
    public string payerPattern = InitialPayerPattern;
    public bool ecpmOn;
    public float ecpmThreshold;
    public int timeoutMs;
    public bool loopPayerPattern;
    public bool persistData = true;

    public override string ToString()
    {
        var text = new StringBuilder();
        if (defaultPattern != InitialDefaultPattern) text.Append("D: ").Append(defaultPattern).Append(", ");
        if (payerPattern != InitialPayerPattern) text.Append("Payer: ").Append(payerPattern).Append(", ");
        // Invariant culture keeps the decimal point: a threshold of 1.5 gives "eCPM: 1.5, Timeout:
        // 0, " on an otherwise untouched object.
        if (ecpmOn) text.Append(string.Format(CultureInfo.InvariantCulture, "eCPM: {0}, ", ecpmThreshold));
        text.Append(string.Format(CultureInfo.InvariantCulture, "Timeout: {0}, ", timeoutMs));
        return text.ToString();
    }
}
