// The contracts of the consent, advertising-id and application-metadata services, which are built
// beside these services and not yet in this tree. Only the members used here and their documented
// shape are given; the file goes once those services are merged, and nothing else changes.
namespace Helvane.Consent
{
    /// <summary>The kinds of consent, as flags.</summary>
    [Flags]
    public enum ConsentType
    {
        None = 0,
        Legal = 1,
        AdvertisingIdentifier = 2,
        All = Legal | AdvertisingIdentifier,
    }

    public enum ConsentStatus
    {
        Unknown = 0,
        Granted = 1,
        Denied = 2,
        Unavailable = 3,
    }

    /// <summary>One consent: its single type, the consent platform's template id (none for the advertising id) and its status.</summary>
    public readonly struct Consent
    {
        public Consent(ConsentType type, string? serviceIdentifier, ConsentStatus status)
        {
            Type = type;
            ServiceIdentifier = serviceIdentifier;
            Status = status;
        }

        public Consent(ConsentType type, ConsentStatus status)
            : this(type, null, status)
        {
        }

        public ConsentType Type { get; }

        public string? ServiceIdentifier { get; }

        public ConsentStatus Status { get; }
    }

    /// <summary>The answer of a consent view: an error (none or empty on success), errors by view mask, the consents received.</summary>
    public sealed class ConsentViewResult
    {
        public ConsentViewResult(IReadOnlyList<Consent>? consents)
            : this(consents, null, null)
        {
        }

        public ConsentViewResult(IReadOnlyList<Consent>? consents, string? error, IReadOnlyDictionary<ConsentType, string>? consentErrors)
        {
            Consents = consents;
            Error = error;
            ConsentErrors = consentErrors;
        }

        public ConsentViewResult(string error)
            : this(null, error, null)
        {
        }

        public string? Error { get; }

        public IReadOnlyDictionary<ConsentType, string>? ConsentErrors { get; }

        public IReadOnlyList<Consent>? Consents { get; }
    }

    /// <summary>The consent service: the user's answers and their changes. Events are raised on the main thread.</summary>
    [ServiceIdentifyingType]
    public interface IConsentService : ICoreService
    {
        /// <summary>Raised once per consent type whose consents changed, after every <see cref="ConsentStatusChanged"/> of the batch.</summary>
        event Action<ConsentType> ConsentChanged;

        /// <summary>Raised for every consent received: type, template id (may be none), status.</summary>
        event Action<ConsentType, string?, ConsentStatus> ConsentStatusChanged;

        event Action<string> AskForConsentFailed;

        IReadOnlyCollection<Consent> GetConsents(ConsentType consentType);

        ConsentStatus GetConsentStatus(string serviceIdentifier);

        bool DidAskForConsent(ConsentType consentType);

        System.Threading.Tasks.Task<ConsentViewResult> AskForConsentAsync(ConsentType consentType);

        System.Threading.Tasks.Task<ConsentViewResult> OpenConsentManagementAsync();
    }
}

namespace Helvane.AdvertisingId
{
    using Helvane.Consent;

    public sealed class AdvertisingIdInfo
    {
        public bool IsSupported { get; init; }

        public string Id { get; init; } = string.Empty;

        public ConsentStatus ConsentStatus { get; init; }

        public string ErrorMessage { get; init; } = string.Empty;
    }

    [ServiceIdentifyingType]
    public interface IAdvertisingIdService : ICoreService
    {
        event Action<ConsentStatus> ConsentStatusChanged;

        System.Threading.Tasks.Task<AdvertisingIdInfo> GetAdvertisingIdInfoAsync();

        ConsentStatus GetCachedConsentStatus();
    }
}

namespace Helvane.ApplicationMetadata
{
    [ServiceIdentifyingType]
    public interface IApplicationMetadataService : ICoreService
    {
        /// <summary>The application's identifier in its store (the attribution SDK's app id).</summary>
        string StoreApplicationIdentifier { get; }

        string GetPrivacyPolicyUrl();

        string GetPrivacyPolicyUrl(bool shouldGetMobileView);

        string GetTermsOfServiceUrl();

        string GetTermsOfServiceUrl(bool shouldGetMobileView);
    }
}
