using Helvane.AdvertisingId;

namespace Helvane.Consent;

/// <summary>
/// Answers the advertising-identifier consent from the advertising-id service, which derives it
/// from the user's choice to limit ad tracking; it shows nothing.
/// </summary>
public class AdvertisingIdentifierConsentView : IConsentView
{
    public ConsentType SupportedConsentTypes => ConsentType.AdvertisingIdentifier;

    /// <summary>This view has no consent-management screen.</summary>
    public bool SupportsConsentManagement => false;

    /// <summary>
    /// Completes with one advertising-identifier consent once the advertising-id service has
    /// answered (<see cref="ConsentStatus.Unavailable"/> when the build has no such service).
    /// </summary>
    public async Task<ConsentViewResult> Show()
    {
        var service = Core.GetService<IAdvertisingIdService>();
        var status = ConsentStatus.Unavailable;
        if (service != null) status = (await service.GetAdvertisingIdInfoAsync()).ConsentStatus;
        return new ConsentViewResult(new[] { new Consent(ConsentType.AdvertisingIdentifier, status) });
    }

    /// <summary>Not supported: the consent service opens consent management only on the legal view.</summary>
    public Task<ConsentViewResult> ShowLegalConsentManagement() => throw new NotImplementedException();
}
