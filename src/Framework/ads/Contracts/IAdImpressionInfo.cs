namespace Helvane.Advertisements;

/// <summary>One paid impression, as the mediation source reports it.</summary>
public interface IAdImpressionInfo
{
    string Mediation { get; }

    string AdNetwork { get; }

    string AdFormat { get; }

    string AdUnitId { get; }

    string Placement { get; }

    /// <summary>The revenue of the impression, in currency units.</summary>
    double Revenue { get; }
}
