using System.Globalization;

namespace Wagmoor.Sdks.LevelPlay;

/// <summary>What the mediation SDK tells about one loaded or shown advertisement.</summary>
public sealed class IronSourceAdInfo
{
    private const string TextFormat = "IronSourceAdInfo {{adUnit='{0}', adNetwork='{1}', instanceName='{2}', revenue={3}}}";

    public IronSourceAdInfo(string adUnit, string adNetwork, string instanceName, double? revenue)
    {
        this.adUnit = adUnit;
        this.adNetwork = adNetwork;
        this.instanceName = instanceName;
        this.revenue = revenue;
    }

    public readonly string adUnit;
    public readonly string adNetwork;
    public readonly string instanceName;

    /// <summary>Revenue of one impression in currency units; null when the network reports none.</summary>
    public readonly double? revenue;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, TextFormat, adUnit, adNetwork, instanceName,
        revenue.HasValue ? revenue.Value.ToString(CultureInfo.InvariantCulture) : "null");
}
