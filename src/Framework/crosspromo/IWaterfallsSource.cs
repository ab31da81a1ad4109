/*
 * Receives a controller lookup at initialization, prepares queues by name, and returns signatures
 * and selector data through tasks.
 */
namespace Helvane.CrossPromo;

/// <summary>Where the cross-promotion service gets its ad queues from.</summary>
public interface IWaterfallsSource
{
    bool IsInitialized { get; }
    /// <summary>
    /// The lookup may return null, so check its result before handing over entries.
    /// </summary>
    void Initialize(Func<AdUnit, IAdUnitController?> getAdController);
    void PrepareQueueByName(string queueName, bool cache);
    void Deinitialize();
    Task<IAdSignature> GetSkAdNetworkSignatureAsync(string promotedAppId, AdUnit adUnit, ushort fidelityType);
    Task<SelectorData?> GetPatternSelectorDataAsync(AdUnit adUnit, string queueName, CancellationToken cancellation, TimeSpan? timeout = null);
}
