namespace Helvane.Advertisements;

/// <summary>
/// The outcome of one advertisement. Every ad kind has its own interface deriving this one, and
/// that interface names the kind in the advertising service.
/// </summary>
public interface IAdResult
{
    bool WasSuccess { get; set; }

    string? ErrorDescription { get; set; }

    string Placement { get; set; }

    bool WasClicked { get; set; }

    /// <summary>The class of the source that served the advertisement, or null.</summary>
    Type? ProviderType { get; set; }
}
