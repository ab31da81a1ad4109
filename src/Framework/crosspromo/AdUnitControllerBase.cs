namespace Helvane.CrossPromo;

/// <summary>
/// Base of the queue-based unit controllers: one <see cref="AdQueue"/> per placement (server
/// queue name), filled from the waterfall entries the source hands over, with the first ads'
/// creatives downloaded ahead. The unit controllers build their ads on
/// <see cref="AdQueue.GetNextReadyQueueElement"/>.
/// </summary>
public abstract class AdUnitControllerBase : IAdUnitController
{
    private const string PlacementArgument = "placement";

    protected readonly Dictionary<string, AdQueue> queues = new(StringComparer.Ordinal);

    /// <summary>The service that owns the controller; set when the service creates it.</summary>
    protected internal CrossPromoService? Service { get; internal set; }

    public virtual bool IsAvailable { get; protected set; }

    public abstract AdUnit SupportedAdUnit { get; }

    public virtual string DefaultPlacement => Service?.GetAdUnitConfiguration(SupportedAdUnit)?.defaultPlacementIdentifier ?? "default";

    public virtual bool IsAdAvailableForPlacement(string placement)
    {
        if (!IsAvailable) return false;
        var queue = FindQueue(placement);
        return queue != null && queue.GetNextReadyQueueElement(false, true) != null;
    }

    public virtual void AdvanceQueue(string placement)
    {
        if (string.IsNullOrEmpty(placement))
        {
            Exceptions.Throw(new ArgumentNullException(PlacementArgument));
            return;
        }
        FindQueue(placement)?.Advance();
    }

    public virtual void Initialize()
    {
    }

    public virtual void Deinitialize()
    {
    }

    public virtual IAd? GetAdForPlacement(string placement) => null;

    public virtual void SetWaterfallsData(List<WaterfallEntry> entries)
    {
        foreach (var entry in entries ?? new List<WaterfallEntry>())
        {
            string placement = entry.targetPlacement ?? string.Empty;
            if (!queues.TryGetValue(placement, out var queue))
            {
                queue = new AdQueue(placement, Service);
                queues[placement] = queue;
            }
            queue.Add(AdData.FromWaterfallEntry(entry));
        }
        int inAdvance = Service?.GetAdUnitConfiguration(SupportedAdUnit)?.adsDownloadedInAdvance ?? 1;
        foreach (var (name, queue) in queues.ToArray())
        {
            queue.StartDownloadingAssets(name == CrossPromoConfigNode.OfflineQueueName ? queue.Size : inAdvance);
        }
        IsAvailable = true;
    }

    /// <summary>The queue of the placement, else the default placement's, else null.</summary>
    protected AdQueue? FindQueue(string placement)
    {
        if (placement != null && queues.TryGetValue(placement, out var queue)) return queue;
        return queues.GetValueOrDefault(DefaultPlacement);
    }

    internal AdQueue? QueueOf(string placement) => queues.GetValueOrDefault(placement);
}
