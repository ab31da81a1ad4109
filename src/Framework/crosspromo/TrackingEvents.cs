namespace Helvane.CrossPromo;

/// <summary>
/// Base of the platform's tracking-address processing; <see cref="DisplayedAdInfo.FromAdData"/>
/// creates the first concrete subclass found with the ad as its only constructor argument.
/// </summary>
public abstract class TrackingEvents : ITrackingEvents
{
    protected TrackingEvents(AdData adData)
    {
        AdData = adData;
    }

    protected AdData AdData { get; }

    public abstract List<string> ProcessUrls(List<string>? urls);

    public abstract void AddParameter(string key, string? value);
}
