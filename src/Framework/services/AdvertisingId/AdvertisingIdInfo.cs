using Helvane.Consent;

namespace Helvane.AdvertisingId;

/// <summary>One answer of the device about its advertising id.</summary>
public sealed class AdvertisingIdInfo
{
    public bool IsSupported { get; init; }

    public string Id { get; init; } = string.Empty;

    /// <summary><see cref="ConsentStatus.Denied"/> when the user limits ad tracking, else <see cref="ConsentStatus.Granted"/>.</summary>
    public ConsentStatus ConsentStatus { get; init; }

    /// <summary>The platform's error text; empty when the request went well.</summary>
    public string ErrorMessage { get; init; } = string.Empty;
}
