namespace Helvane.CrossPromo;

/// <summary>Turns an ad's raw tracking addresses into the addresses to request (macros filled, parameters added).</summary>
public interface ITrackingEvents
{
    List<string> ProcessUrls(List<string>? urls);

    void AddParameter(string key, string? value);

    List<string> Clicks { get; }

    List<string> Impressions { get; }
}
