namespace Helvane.Advertisements;

/// <summary>Marks a cross-promotion source; every other source counts as a mediation source.</summary>
public interface ICrossPromoProvider
{
    /// <summary>Stores a tracking pair that the source adds to the tracking of the next advertisement it shows.</summary>
    void AddTrackingParameter(string key, string value);
}
