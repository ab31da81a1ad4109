/*
 * Connects the program's ad requests, clicks and impressions to the unit controllers, the
 * waterfall source and the targets found by reflection. Initialize builds these in a fixed order
 * from the config node, and PrepareQueues then gives the source a lookup, GetAdUnitController,
 * through which it reaches the controllers. Requests for ads turn a type into a unit, the unit
 * into its controller, and pass the placement on. Clicks walk orderedClickTargets and impressions
 * walk impressionTargets, one awaited target at a time. The config node is shared state: the
 * controllers read their placement and download settings from it through GetAdUnitConfiguration.
 */
using Helvane.AdvertisingId;
using Helvane.Collections;
using Helvane.CrossPromo.WaterfallSource;
using Helvane.Utility;

namespace Helvane.CrossPromo;

/// <summary>
/// The hub of cross-promotion. At start it reads the node "CrossPromo", creates the installed-app
/// filter, the configured waterfall source, every impression and click target of the program and
/// one controller per unit, then asks the source for the queues. Afterwards it hands out ads by
/// unit and placement (falling back to the "offline" placement when the device is unreachable),
/// routes clicks and impressions through the targets, answers the installed-app test and keeps the
/// last good advertising identifier. Called on the main thread; holds no lock of its own.
/// </summary>
[RequiredServices("Helvane.Assets.IAssetsService")]
[InitializeAfterServices(
    "Helvane.Consent.IConsentService",
    "Helvane.AdvertisingId.IAdvertisingIdService",
    "Helvane.ApplicationMetadata.IApplicationMetadataService")]
public partial class CrossPromoService : ICoreService
{
    /// <summary>
    /// Starting value of CachedAdvertisingId, returned by GetAdvertisingId until a lookup gives a
    /// usable identifier.
    /// </summary>
    public const string ZeroAdvertisingId = "00000000-0000-0000-0000-000000000000";

    private const string NullConfigMessage = "Config {0} was null. This breaks {1} initialization.";
    private const string NoSourceMessage = "Could not initialize Cross-Promotion service. The waterfall source is not set!";
    private const string BadSourceMessage = "Could not initialize Cross-Promotion service. The waterfall source instance type is not assignable to IWaterfallsSource!";
    private const string NoFilterMessage = "Could not find IAdFilter type in cross promotion service.";
    private const string NoClickTargetMessage = "The platform {0} does not have a proper implementation of IClickTarget!";
    private const string InitializedMessage = "[CP] Initialized.";
    private const string InitializedWithoutQueuesMessage = "[CP] Initialized without queues.";
    private const string PreparingMessage = "[CP] Queues preparation has been requested...";
    private const string NoMoreGamesMessage = "[CP] current waterfallSource does not support MoreGames.";
    private const string ClickAbortedMessage = "[CP] Click aborted with error: {0}";
    /// <summary>
    /// The lower-case tag marks a failure in ImpressionWalk and the upper-case one below a failure
    /// in EndpointImpressionWalk, so the log tells which path failed.
    /// </summary>
    private const string ImpressionErrorLowerMessage = "[cp] Error when processing impression: {0}.";
    private const string ImpressionErrorMessage = "[CP] Error when processing impression: {0}.";
    private const string NoIdServiceMessage = "[CP] Advertisement service was not available.";
    private const string NoSourceForSelectorMessage = "[CP] Waterfall source is not initialized.";
    private const string NullSelectorDataMessage = "[CP] Waterfall source returned null selector data for ad unit {0} and queue {1}.";
    private const string UnsupportedTypeMessage = "Unsupported ad type: {0}";
    /// <summary>
    /// Compared with the short type name in CreateFilter, so renaming that filter class would stop
    /// the editor from preferring it.
    /// </summary>
    private const string EditorFilterName = "EditorAdFilter";

    /// <summary>
    /// Null before Initialize has read it and again after Deinitialize. The default-placement
    /// overloads of GetAd and IsAdAvailable test it, while GetAdUnitConfiguration falls back to a
    /// fresh node.
    /// </summary>
    private CrossPromoConfigNode? configNode;
    private readonly IAdUnitController embeddedSquareController;
    private readonly IAdUnitController interstitialController;
    private readonly IAdUnitController bannerController;
    private readonly IAdUnitController rewardedController;
    /// <summary>
    /// Held by its concrete type because start-up calls SetClickTarget on it and shut-down calls
    /// Release.
    /// </summary>
    private readonly MoreGamesController moreGamesController;
    private readonly IAdUnitController interactiveIconsController;
    /// <summary>
    /// Sorted by Initialize, highest priority first. The impression walks iterate over a copy,
    /// since Deinitialize can empty this list while a target is still being awaited.
    /// </summary>
    private readonly List<IImpressionTarget> impressionTargets = new();
    private SimplePriorityQueue<IClickTarget> clickTargets = new();

    // The targets in the order a click is offered to them, highest priority first (the queue's own
    // enumeration follows its heap, not the priorities).
    private IClickTarget[] orderedClickTargets = Array.Empty<IClickTarget>();

    // Once per process: a framework restarted after a shut-down makes a new service, which must
    // not ask the server for the queues again.
    private static bool areQueuesPrepared;

    static CrossPromoService()
    {
        // The flag is static and outlives each service, so it is cleared through this registered
        // callback and not by Deinitialize.
        PlatformState.RegisterReset(() => areQueuesPrepared = false);
    }

    /// <summary>
    /// The controllers exist from construction on, so GetAdUnitController has an answer even before
    /// Initialize has run or when it stopped early.
    /// </summary>
    public CrossPromoService()
    {
        embeddedSquareController = Own(new EmbeddedSquareController());
        bannerController = Own(new BannerController());
        interstitialController = Own(new InterstitialController());
        rewardedController = Own(new RewardedController());
        moreGamesController = new MoreGamesController();
        interactiveIconsController = Own(new InteractiveIconsController());
        // Made without a lookup of its own, so it asks Core for the assets service when a download
        // starts and not here.
        AssetsDownloadManager = new AssetsDownloadManager();
    }

    public IWaterfallsSource? WaterfallsSource { get; private set; }

    public string CachedAdvertisingId { get; private set; } = ZeroAdvertisingId;

    /// <summary>
    /// Becomes true after the targets and controllers are initialized. Deinitialize uses it to
    /// decide whether there is anything to tear down besides the source.
    /// </summary>
    public bool IsInitialized { get; private set; }

    internal IAdFilter? AdFilter { get; private set; }

    internal AssetsDownloadManager AssetsDownloadManager { get; }

    internal CrossPromoConfigNode? ConfigNode => configNode;

    /// <summary>
    /// The order matters: settings, filter, source, targets, controllers, then queues. A missing
    /// node, an empty source name or an unusable source ends the start-up early and leaves
    /// IsInitialized false.
    /// </summary>
    public void Initialize()
    {
        configNode = Core.Config?.GetDeserializedPropertyTree<CrossPromoConfigNode>(CrossPromoConfigNode.Key);
        if (configNode == null)
        {
            Log.ErrorFormat(NullConfigMessage, nameof(CrossPromoConfigNode), nameof(CrossPromoService));
            return;
        }
        // Set before any queue is requested, because waterfall entries that reach a controller
        // start downloads at once and these must already obey the configured limits.
        AssetsDownloadManager.MaximumActiveDownloads = configNode.maximumConcurrentDownloads;
        AssetsDownloadManager.Limits = configNode.creativeDownloadLimits ?? new CreativeDownloadLimits();
        if (string.IsNullOrEmpty(configNode.waterfallsSource))
        {
            Log.Error(NoSourceMessage);
            return;
        }

        // A missing filter is logged but does not stop the start-up; CanShowAd then treats each
        // app as not installed.
        AdFilter = CreateFilter();
        if (AdFilter == null) Log.Error(NoFilterMessage);

        // The cast turns an instance of the wrong type into null, so a bad type name and a type
        // that is no source end in the same error, before any target or controller is initialized.
        WaterfallsSource = ReflectionUtility.CreateInstance(configNode.waterfallsSource) as IWaterfallsSource;
        if (WaterfallsSource == null)
        {
            Log.Error(BadSourceMessage);
            return;
        }

        // Starting from an empty list keeps a repeated Initialize from listing the same target
        // types twice.
        impressionTargets.Clear();
        foreach (var type in ReflectionUtility.GetInheritingTypes(typeof(IImpressionTarget)))
        {
            if (ReflectionUtility.CreateInstance(type) is not IImpressionTarget target) continue;
            impressionTargets.Add(target);
            target.Initialize();
        }
        // Comparing b with a gives descending order: priorities 1, 20 and 5 become 20, 5, 1. The
        // sort is not stable, so targets of equal priority have no guaranteed order.
        impressionTargets.Sort((a, b) => b.Priority.CompareTo(a.Priority));

        AdFilter?.Initialize();

        clickTargets = new SimplePriorityQueue<IClickTarget>();
        foreach (var type in ReflectionUtility.GetInheritingTypes(typeof(IClickTarget)))
        {
            // The queue serves its lowest key first, so the priority is negated: a target of
            // priority 10 gets key -10 and comes before one of priority 5 with key -5.
            if (ReflectionUtility.CreateInstance(type) is IClickTarget target) clickTargets.Enqueue(target, -target.Priority);
        }
        if (clickTargets.Count == 0) Log.ErrorFormat(NoClickTargetMessage, Application.platform);
        // This array, not the queue, decides who gets a click. It is built before the controllers
        // start because its first entry goes to the More Games controller below.
        orderedClickTargets = clickTargets.OrderByDescending(t => t.Priority).ToArray();
        foreach (var target in clickTargets) target.Initialize();

        embeddedSquareController.Initialize();
        bannerController.Initialize();
        interstitialController.Initialize();
        rewardedController.Initialize();
        // Set before that controller's Initialize, which can then rely on it. The value is null
        // when no click target was found.
        moreGamesController.SetClickTarget(orderedClickTargets.FirstOrDefault());
        moreGamesController.Initialize();
        interactiveIconsController.Initialize();

        // Set before the queues are requested, so code that the source runs during PrepareQueues
        // already sees a started service.
        IsInitialized = true;
        if (configNode.prepareQueuesOnInit)
        {
            Log.Info(InitializedMessage);
            PrepareQueues();
        }
        else
        {
            Log.Info(InitializedWithoutQueuesMessage);
        }
    }

    public void Deinitialize()
    {
        // Runs before the guard because a source can exist although start-up never completed; the
        // rest of the teardown needs a finished start.
        WaterfallsSource?.Deinitialize();
        if (!IsInitialized) return;
        foreach (var target in impressionTargets) target.Deinitialize();
        impressionTargets.Clear();
        foreach (var target in clickTargets) target.Deinitialize();
        clickTargets.Clear();
        orderedClickTargets = Array.Empty<IClickTarget>();
        embeddedSquareController.Deinitialize();
        bannerController.Deinitialize();
        interstitialController.Deinitialize();
        rewardedController.Deinitialize();
        moreGamesController.Release();
        interactiveIconsController.Deinitialize();
        AdFilter?.Deinitialize();
        // Drops only requests that have not started. Running downloads still finish and write
        // their paths into the waiting ads.
        AssetsDownloadManager.StopAllDownloads();
        // From here the default-placement GetAd returns null and IsAdAvailable false; the
        // overloads that take a placement do not test the node.
        configNode = null;
        IsInitialized = false;
    }

    /// <summary>Asks the source for its queues, once per process: the "default" queue (the source sends it once consent allows), the additional queues and the cached "offline" queue.</summary>
    public void PrepareQueues()
    {
        var source = WaterfallsSource;
        // A start-up that stopped before the source existed has nothing to ask.
        if (source == null || source.IsInitialized || areQueuesPrepared) return;
        Log.Info(PreparingMessage);
        // Set before the source is called, so a nested call to PrepareQueues returns at the guard
        // above.
        areQueuesPrepared = true;
        // Passes the method itself, so the source can find the controller of a unit when its data
        // arrives. This comes before the named queues are requested.
        source.Initialize(GetAdUnitController);
        // Names are compared by exact case: "event", "Event", "event" leads to two requests,
        // "event" and "Event". A null list or node counts as empty.
        foreach (var name in (configNode?.additionalQueues ?? new List<string>()).Distinct(StringComparer.Ordinal))
        {
            source.PrepareQueueByName(name, cache: false);
        }
        // The one queue requested with caching, since it has to serve ads when the device is
        // offline.
        source.PrepareQueueByName(CrossPromoConfigNode.OfflineQueueName, cache: true);
        if (source is IMoreGamesWaterfallSource moreGames) moreGames.AttachMoreGamesController(moreGamesController);
        else Log.Info(NoMoreGamesMessage);
    }

    public bool IsAdAvailable(AdUnit adUnit)
    {
        var placement = configNode == null ? null : GetAdUnitConfiguration(adUnit).defaultPlacementIdentifier;
        return placement != null && IsAdAvailable(adUnit, placement);
    }

    public bool IsAdAvailable(AdUnit adUnit, string placement)
    {
        if (string.IsNullOrEmpty(placement)) return false;
        var controller = GetAdUnitController(adUnit);
        // Offline, the caller's placement is replaced altogether. The base controller's FindQueue
        // falls back to the default placement when the named queue does not exist, so a missing
        // "offline" queue does not by itself mean false.
        return controller.IsAdAvailableForPlacement(NetworkHandler.Offline ? CrossPromoConfigNode.OfflineQueueName : placement);
    }

    public bool IsAdAvailable<T>() where T : class, IAd => IsAdAvailable(ConvertTypeToAdUnit(typeof(T)));

    public bool IsAdAvailable<T>(string placement) where T : class, IAd =>
        !string.IsNullOrEmpty(placement) && IsAdAvailable(ConvertTypeToAdUnit(typeof(T)), placement);

    /// <summary>A new ad of the unit's default placement, or null (also when the service did not finish starting).</summary>
    public IAd? GetAd(AdUnit adUnit)
    {
        if (configNode == null) return null;
        return GetAd(adUnit, GetAdUnitConfiguration(adUnit).defaultPlacementIdentifier);
    }

    public IAd? GetAd(AdUnit adUnit, string placement)
    {
        var controller = GetAdUnitController(adUnit);
        // The placement is passed on unchecked, and null comes back when the controller has no ad
        // for it.
        return controller.GetAdForPlacement(NetworkHandler.IsNetworkNotReachable ? CrossPromoConfigNode.OfflineQueueName : placement);
    }

    public T? GetAd<T>() where T : class, IAd
    {
        var unit = ConvertTypeToAdUnit(typeof(T));
        // The cast gives null when the controller's ad is not a T, just as when there is no ad.
        return GetAd(unit) as T;
    }

    public T? GetAd<T>(string placement) where T : class, IAd => GetAd(ConvertTypeToAdUnit(typeof(T)), placement) as T;

    public T?[] GetAdsInBulk<T>(int count) where T : class, IAd
    {
        var unit = ConvertTypeToAdUnit(typeof(T));
        // A negative count gives an empty array. A count of 3 gives three slots, each filled by
        // its own GetAd call, and any of them may be null.
        var ads = new T?[Math.Max(0, count)];
        for (int i = 0; i < ads.Length; i++) ads[i] = GetAd(unit) as T;
        return ads;
    }

    /// <summary>
    /// Taken from the enum, so a new AdUnit value also needs a case in GetAdUnitController, or the
    /// fullscreen test below throws.
    /// </summary>
    private static readonly AdUnit[] AllAdUnits = Enum.GetValues<AdUnit>();

    public bool IsFullscreenAdCurrentlyDisplayed()
    {
        // Asked every frame while a square is on show: the units are listed once.
        foreach (var unit in AllAdUnits)
        {
            // The pattern matches when the controller implements the fullscreen interface and its
            // flag is true; other controllers are passed over.
            if (GetAdUnitController(unit) is IFullscreenAdController { IsCurrentlyDisplayingFullscreenAd: true }) return true;
        }
        return false;
    }

    public bool IsAppOffline() => NetworkHandler.Offline;

    /// <summary>
    /// Matches the exact short name and a namespace prefix, not inheritance. A class Banner in a
    /// namespace starting with Helvane.CrossPromo gives AdUnit.Banner, while the interface IAd or a
    /// subclass named otherwise throws ArgumentException.
    /// </summary>
    public static AdUnit ConvertTypeToAdUnit(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        foreach (var (unit, name) in UnitClassNames)
        {
            if (type.Name == name && type.Namespace is { } ns && ns.StartsWith("Helvane.CrossPromo", StringComparison.Ordinal)) return unit;
        }
        throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnsupportedTypeMessage, type));
    }

    // The unit classes, in the order they are tested.
    private static readonly (AdUnit Unit, string Name)[] UnitClassNames =
    {
        (AdUnit.Banner, "Banner"),
        (AdUnit.EmbeddedSquare, "EmbeddedSquare"),
        (AdUnit.Interstitial, "Interstitial"),
        (AdUnit.Rewarded, "Rewarded"),
        (AdUnit.MoreGames, "MoreGames"),
        (AdUnit.InteractiveIcon, "InteractiveIcon"),
    };

    public AdUnitConfiguration GetAdUnitConfiguration(AdUnit adUnit)
    {
        // Without a node the caller gets the defaults from a new object: placement "default" and
        // one ad ahead, or two for the embedded square. Changes made to that object are not kept.
        var node = configNode ?? new CrossPromoConfigNode();
        return adUnit switch
        {
            AdUnit.EmbeddedSquare => node.embeddedSquareConfiguration,
            AdUnit.Banner => node.bannerConfiguration,
            AdUnit.Interstitial => node.interstitialConfiguration,
            AdUnit.Rewarded => node.rewardedConfiguration,
            AdUnit.MoreGames => node.moreGamesConfiguration,
            AdUnit.InteractiveIcon => node.interactiveIconsConfiguration,
            _ => throw new ArgumentOutOfRangeException(nameof(adUnit)),
        };
    }

    internal IAdUnitController GetAdUnitController(AdUnit adUnit) => adUnit switch
    {
        AdUnit.EmbeddedSquare => embeddedSquareController,
        AdUnit.Banner => bannerController,
        AdUnit.Interstitial => interstitialController,
        AdUnit.Rewarded => rewardedController,
        AdUnit.MoreGames => moreGamesController,
        AdUnit.InteractiveIcon => interactiveIconsController,
        _ => throw new ArgumentOutOfRangeException(nameof(adUnit)),
    };

    /// <summary>True when the ad ignores the installed-app test or its app is not on the device.</summary>
    public bool CanShowAd(AdData adData)
    {
        if (adData.ignoreWhitelist) return true;
        // The ad has one identifier, which fills both the bundle and the numeric field for the
        // filter to test.
        return CanShowAd(new AdFilterArgs { bundleId = adData.internalIdentifier, numericId = adData.internalIdentifier, name = adData.name });
    }

    public bool CanShowAd(AdFilterArgs args) => AdFilter == null || AdFilter.IsTargetAppNotInstalled(args);

    /// <summary>Offers the click to each target, highest priority first, until one handles it.</summary>
    public async Task<bool> ExecuteClickAsync(AdUnit adUnit, IAdInfo info)
    {
        // The loop holds on to the array it started with, so Deinitialize replacing the field does
        // not disturb a click in progress. The try sits inside the loop: a target that throws is
        // logged and the next one gets its turn.
        foreach (var target in orderedClickTargets)
        {
            try
            {
                if (await target.ExecuteClick(adUnit, info)) return true;
            }
            catch (Exception e)
            {
                Log.WarningFormat(ClickAbortedMessage, e);
            }
        }
        return false;
    }

    public async Task<bool> ExecuteClickAsync(AdUnit adUnit, DisplayedAdInfo adInfo, string appId, List<string> eventEndpoints)
    {
        foreach (var target in orderedClickTargets)
        {
            try
            {
                // Processed again for each target, inside the try, so a failure here also moves on
                // to the next target. Without tracking events the endpoints go out as given.
                var endpoints = adInfo.TrackingEvents?.ProcessUrls(eventEndpoints) ?? eventEndpoints;
                IAdInfo copy = adInfo;
                if (await target.ExecuteClick(adUnit, copy, appId, endpoints)) return true;
            }
            catch (Exception e)
            {
                Log.WarningFormat(ClickAbortedMessage, e);
            }
        }
        return false;
    }

    /// <summary>Fire and forget: advances the placement when asked, then offers the impression to the targets in turn.</summary>
    public void ExecuteImpression(AdUnit adUnit, IAdInfo info, bool doAdvanceQueue)
    {
        // The task can be discarded because the walk catches and logs its own exceptions; callers
        // never learn whether a target took the impression.
        _ = ImpressionWalk(adUnit, info, doAdvanceQueue);
    }

    public void ExecuteImpression(IAdInfo adInfo, List<string> impressionEndpoints) => ExecuteImpression(adInfo, impressionEndpoints, true);

    /// <summary>
    /// Unlike the overload with a unit, this one has no controller to address and advances no
    /// queue.
    /// </summary>
    public void ExecuteImpression(IAdInfo adInfo, List<string> impressionEndpoints, bool processUrls)
    {
        _ = EndpointImpressionWalk(adInfo, impressionEndpoints, processUrls);
    }

    public async Task<string> GetAdvertisingId()
    {
        var service = Core.GetService<IAdvertisingIdService>();
        if (service == null)
        {
            Log.Info(NoIdServiceMessage);
            return CachedAdvertisingId;
        }
        var info = await service.GetAdvertisingIdInfoAsync();
        // Only a supported, error-free, non-empty answer replaces the cached value. If one call
        // stored an identifier and the next reports an error, the stored one is returned again.
        if (info.IsSupported && string.IsNullOrEmpty(info.ErrorMessage) && !string.IsNullOrEmpty(info.Id)) CachedAdvertisingId = info.Id;
        return CachedAdvertisingId;
    }

    public Task<SelectorData?> GetPatternSelectorDataAsync(AdUnit adUnit, CancellationToken cancellation, TimeSpan? timeout = null) =>
        GetPatternSelectorDataAsync(adUnit, GetAdUnitConfiguration(adUnit).defaultPlacementIdentifier, cancellation, timeout);

    public async Task<SelectorData?> GetPatternSelectorDataAsync(AdUnit adUnit, string queueName, CancellationToken cancellation, TimeSpan? timeout = null)
    {
        var source = WaterfallsSource;
        if (source == null)
        {
            Log.Error(NoSourceForSelectorMessage);
            return null;
        }
        // The rest of the method may resume on another thread, so it should do no more than log
        // and return. Callers get null both for a missing source and for missing data.
        var data = await source.GetPatternSelectorDataAsync(adUnit, queueName, cancellation, timeout).ConfigureAwait(false);
        if (data == null) Log.WarningFormat(NullSelectorDataMessage, adUnit, queueName);
        return data;
    }

    private async Task ImpressionWalk(AdUnit adUnit, IAdInfo info, bool doAdvanceQueue)
    {
        try
        {
            // Runs before the first await, so the queue has already moved on when
            // ExecuteImpression returns. An exception here ends the walk before any target is
            // asked.
            if (doAdvanceQueue) GetAdUnitController(adUnit).AdvanceQueue(info.PlacementIdentifier ?? string.Empty);
            foreach (var target in impressionTargets.ToArray())
            {
                // The first target that returns true ends the walk. The try encloses the whole
                // loop, so a target that throws also ends it, whereas a click would go on to the
                // next target.
                if (await target.ExecuteImpression(adUnit, info)) return;
            }
        }
        catch (Exception e)
        {
            Log.WarningFormat(ImpressionErrorLowerMessage, e);
        }
    }

    private async Task EndpointImpressionWalk(IAdInfo adInfo, List<string> impressionEndpoints, bool processUrls)
    {
        try
        {
            foreach (var target in impressionTargets.ToArray())
            {
                if (await target.ExecuteImpression(adInfo, impressionEndpoints, processUrls)) return;
            }
        }
        catch (Exception e)
        {
            Log.WarningFormat(ImpressionErrorMessage, e);
        }
    }

    private static IAdFilter? CreateFilter()
    {
        var types = ReflectionUtility.GetInheritingTypes(typeof(IAdFilter));
        // In the editor the type named EditorAdFilter is preferred, with the first type found as
        // fallback; elsewhere the first type found is taken. No type at all gives null.
        var type = Application.isEditor ? types.FirstOrDefault(t => t.Name == EditorFilterName) ?? types.FirstOrDefault() : types.FirstOrDefault();
        return type == null ? null : ReflectionUtility.CreateInstance(type) as IAdFilter;
    }

    private IAdUnitController Own(AdUnitControllerBase controller)
    {
        // Without this link a controller would miss the configured values and use placement
        // "default" and one ad ahead.
        controller.Service = this;
        return controller;
    }
}
