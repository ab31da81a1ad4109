/*
 * Supplies application metadata without any set-up, computing each answer when it is asked for.
 */
using Helvane;
using Helvane.ApplicationMetadata;

namespace Wagmoor.Framework.Tests.Services;

/// <summary>An application-metadata service for tests: the store id is the application's identifier.</summary>
public sealed class TestApplicationMetadataService : CoreService, IApplicationMetadataService
{
    public string StoreApplicationIdentifier => Application.identifier;

    /// <summary>
    /// The addresses are empty strings and not null, so callers can use the result without a null
    /// check.
    /// </summary>
    public string GetPrivacyPolicyUrl() => string.Empty;

    public string GetPrivacyPolicyUrl(bool shouldGetMobileView) => string.Empty;

    public string GetTermsOfServiceUrl() => string.Empty;

    public string GetTermsOfServiceUrl(bool shouldGetMobileView) => string.Empty;

    protected override void Initialize()
    {
    }
}
