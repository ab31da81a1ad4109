/*
 * Answers advertising-id requests at once with a fixed, granted id, through an already completed
 * task.
 */
using Helvane;
using Helvane.AdvertisingId;
using Helvane.Consent;

namespace Wagmoor.Framework.Tests.Services;

/// <summary>An advertising-id service for tests that the attribution and social services can start after.</summary>
public sealed class TestAdvertisingIdService : CoreService, IAdvertisingIdService
{
    /// <summary>
    /// Handlers are dropped, as the status never changes here.
    /// </summary>
    public event Action<ConsentStatus>? ConsentStatusChanged
    {
        add { }
        remove { }
    }

    public System.Threading.Tasks.Task<AdvertisingIdInfo> GetAdvertisingIdInfoAsync() =>
        System.Threading.Tasks.Task.FromResult(new AdvertisingIdInfo { IsSupported = true, Id = "test-advertising-id", ConsentStatus = ConsentStatus.Granted });

    /// <summary>
    /// Differs from the granted status above, so callers get the grant only from the task.
    /// </summary>
    public ConsentStatus GetCachedConsentStatus() => ConsentStatus.Unknown;

    protected override void Initialize()
    {
    }
}
