/*
 * Checks how the advertising-identifier consent view settles its status, through a real service
 * host and IConsentService. The tests configure one consent node that names the view, start a
 * chosen set of services, and read the consent back. The set matters: with the privacy services
 * the answer follows the limit-tracking setting, and with ConsentService alone it is Unavailable.
 */
using Helvane.Consent;
using Wagmoor.Sdks.Gaid;

namespace Wagmoor.Framework.Tests.Services.Consent;

using Consent = Helvane.Consent.Consent;

public sealed class AdvertisingIdentifierConsentViewTests
{
    [Theory]
    [InlineData(false, ConsentStatus.Granted)]
    [InlineData(true, ConsentStatus.Denied)]
    public void TheViewAnswersTheStatusTheAdvertisingIdServiceReports(bool limitAdTracking, ConsentStatus expected)
    {
        using var host = new ServicesHost(ServicesHost.ConsentNode(("AdvertisingIdentifier", "Helvane.Consent.AdvertisingIdentifierConsentView", false)));
        // Set before the services start, so the value is in place by the time the view asks for
        // it; tracking limited means Denied, not limited means Granted.
        GoogleAdvertisingId.Current.LimitAdTracking = limitAdTracking;
        host.Start(ServicesHost.PrivacyServices);
        var service = host.Service<IConsentService>();

        var result = host.Await(service.AskForConsentAsync(ConsentType.AdvertisingIdentifier), "the ask");

        // Assert.Single fails on zero or several consents and returns the one it finds, so count,
        // type and status are checked together.
        Assert.Equal(new Consent(ConsentType.AdvertisingIdentifier, expected), Assert.Single(result.Consents!));
        Assert.Equal(new Consent(ConsentType.AdvertisingIdentifier, expected), Assert.Single(service.GetConsents(ConsentType.AdvertisingIdentifier)));
        Assert.True(service.DidAskForConsent(ConsentType.AdvertisingIdentifier));
    }

    [Fact]
    public void WithoutAnAdvertisingIdServiceTheConsentIsUnavailable()
    {
        using var host = new ServicesHost(ServicesHost.ConsentNode(("AdvertisingIdentifier", "Helvane.Consent.AdvertisingIdentifierConsentView", false)));
        // Starting only ConsentService leaves the view with no advertising-id service to ask.
        host.Start(typeof(ConsentService));
        var service = host.Service<IConsentService>();

        var result = host.Await(service.AskForConsentAsync(ConsentType.AdvertisingIdentifier), "the ask");

        Assert.Equal(ConsentStatus.Unavailable, Assert.Single(result.Consents!).Status);
        Assert.Equal(ConsentStatus.Unavailable, Assert.Single(service.GetConsents(ConsentType.AdvertisingIdentifier)).Status);
        // The view offers no legal management screen, and calling for one throws.
        Assert.Throws<NotImplementedException>(() => { _ = new AdvertisingIdentifierConsentView().ShowLegalConsentManagement(); });
    }

    [Fact]
    public void BeforeAnyAnswerTheAdvertisingIdConsentIsStillOneConsent()
    {
        using var host = new ServicesHost(ServicesHost.ConsentNode(("AdvertisingIdentifier", "Helvane.Consent.AdvertisingIdentifierConsentView", false)));
        host.Start(ServicesHost.PrivacyServices);

        // Before any ask, the configured type is already listed once as Unknown, which is distinct
        // from the Unavailable given after an ask without the service.
        Assert.Equal(new Consent(ConsentType.AdvertisingIdentifier, ConsentStatus.Unknown), Assert.Single(host.Service<IConsentService>().GetConsents(ConsentType.AdvertisingIdentifier)));
    }
}
