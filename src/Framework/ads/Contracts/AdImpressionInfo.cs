/*
 * Holds the details of one paid impression; the constructor stores each argument unchecked, and no
 * property can be set afterwards.
 */
namespace Helvane.Advertisements;

public class AdImpressionInfo : IAdImpressionInfo
{
    // The argument order is the one the mediation sources were written against.
    public AdImpressionInfo(string mediation, string placement, double revenue, string adNetwork, string adFormat, string adUnitId)
    {
        // Five of the six arguments are strings, so swapping two, such as placement and adNetwork,
        // still compiles.
        Mediation = mediation;
        Placement = placement;
        Revenue = revenue;
        AdNetwork = adNetwork;
        AdFormat = adFormat;
        AdUnitId = adUnitId;
    }

    public string Mediation { get; }

    public string AdNetwork { get; }

    public string AdFormat { get; }

    public string AdUnitId { get; }

    public string Placement { get; }

    public double Revenue { get; }
}
