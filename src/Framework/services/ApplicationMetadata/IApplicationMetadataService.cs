namespace Helvane.ApplicationMetadata;

/// <summary>The application's store identifier and its privacy-policy and terms-of-service links in the system language.</summary>
[ServiceIdentifyingType]
public interface IApplicationMetadataService : ICoreService
{
    /// <summary>The installed package's identifier, read when the service starts; empty before.</summary>
    string StoreApplicationIdentifier { get; }

    /// <summary>The privacy-policy link for a desktop browser.</summary>
    string GetPrivacyPolicyUrl();

    /// <summary>The privacy-policy link, in the page's mobile layout when <paramref name="shouldGetMobileView"/> is set.</summary>
    string GetPrivacyPolicyUrl(bool shouldGetMobileView);

    /// <summary>The terms-of-service link for a desktop browser.</summary>
    string GetTermsOfServiceUrl();

    /// <summary>The terms-of-service link, in the page's mobile layout when <paramref name="shouldGetMobileView"/> is set.</summary>
    string GetTermsOfServiceUrl(bool shouldGetMobileView);
}
