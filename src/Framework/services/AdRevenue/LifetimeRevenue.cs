using System.Globalization;

namespace Helvane.BusinessLogic;

/// <summary>
/// The advertising revenue of the installation's whole life, in US dollars, kept as invariant
/// text under a preference key. Loaded once at construction; written after every increase.
/// Main thread only.
/// </summary>
public class LifetimeRevenue
{
    private const string SaveFormat = "G15";
    private const string RefusedMessage = "The ad revenue {0} would make the lifetime revenue {1} no finite number; it is not counted.";

    private readonly string prefsKey;
    private double lifetimeRevenue;

    /// <summary>Loads the total stored under <paramref name="prefsKey"/>: 0 when absent or unreadable.</summary>
    public LifetimeRevenue(string prefsKey)
    {
        this.prefsKey = prefsKey ?? throw new ArgumentNullException(nameof(prefsKey));
        lifetimeRevenue = GetLifetimeRevenue();
    }

    public double Revenue => lifetimeRevenue;

    /// <summary>
    /// Adds <paramref name="revenue"/> and stores the new total. A revenue or a total that is not a
    /// finite number (a value past the range of numbers, such as 1.8e308) is refused with a
    /// warning and the total stays as it was: stored, it would stop every later milestone.
    /// </summary>
    public void Increase(double revenue)
    {
        double total = lifetimeRevenue + revenue;
        if (!double.IsFinite(total))
        {
            Log.WarningFormat(RefusedMessage, revenue.ToString(CultureInfo.InvariantCulture), lifetimeRevenue.ToString(SaveFormat, CultureInfo.InvariantCulture));
            return;
        }
        lifetimeRevenue = total;
        SaveLifetimeRevenue();
    }

    private double GetLifetimeRevenue()
    {
        if (!PlayerPrefs.HasKey(prefsKey)) return 0d;
        var text = PlayerPrefs.GetString(prefsKey);
        // A stored "NaN" or "Infinity" parses, but would stop every later milestone: it counts as
        // unreadable and is overwritten at the next impression.
        return double.TryParse(text, NumberStyles.Any, CultureInfo.InvariantCulture, out var value) && double.IsFinite(value)
            ? value
            : 0d;
    }

    private void SaveLifetimeRevenue()
    {
        PlayerPrefs.SetString(prefsKey, lifetimeRevenue.ToString(SaveFormat, CultureInfo.InvariantCulture));
        // The total is what the milestones are counted from: keep it on disk even if the game is killed.
        PlayerPrefs.Save();
    }
}
