namespace Wagmoor.Sdks.LevelPlay;

/// <summary>The SDK's record of one paid impression.</summary>
public sealed class IronSourceImpressionData
{
    public IronSourceImpressionData(string placement, string adNetwork, string adUnit, string instanceName, double? revenue)
    {
        this.placement = placement;
        this.adNetwork = adNetwork;
        this.adUnit = adUnit;
        this.instanceName = instanceName;
        this.revenue = revenue;
    }

    public readonly string placement;
    public readonly string adNetwork;
    public readonly string adUnit;
    public readonly string instanceName;

    /// <summary>Revenue of the impression in currency units; null when the network reports none.</summary>
    public readonly double? revenue;
}
