using Helvane.Consent;

namespace Helvane.AdvertisingId;

/// <summary>
/// The device's advertising id and, from the user's choice to limit ad tracking, the consent status
/// of the advertising identifier.
/// </summary>
[ServiceIdentifyingType]
public interface IAdvertisingIdService : ICoreService
{
    /// <summary>
    /// The advertising-identifier consent status changed (also for the first answer); raised on the
    /// platform's thread, before the waiting callers get the answer.
    /// </summary>
    event Action<ConsentStatus> ConsentStatusChanged;

    /// <summary>
    /// Asks the platform; callers that arrive while a request is in flight share its answer. The
    /// task completes on the platform's thread: awaiting callers resume in their own context.
    /// </summary>
    Task<AdvertisingIdInfo> GetAdvertisingIdInfoAsync();

    /// <summary>The status of the first answer (or of the last one that changed it); <see cref="ConsentStatus.Unknown"/> until one came.</summary>
    ConsentStatus GetCachedConsentStatus();
}
