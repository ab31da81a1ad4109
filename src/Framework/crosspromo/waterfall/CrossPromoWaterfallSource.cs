/*
 * Brings cross-promotion ads from the server to the ad unit controllers. Initialize reads the
 * configuration and the app id, then passes the consent status to ProcessConsentStatus, which
 * waits or leads to QueryServiceForAds, by way of FetchIdAndQuery when an identifier may be used.
 * QueryQueue sends the request, and ProcessQueueResponse records the answer in lastResponses
 * before ProcessQueue converts the items and calls the controller. Initialize must come before any
 * request, since a null configNode means there is nothing to ask; Deinitialize sets it back to
 * null, and answers that arrive later deliver no ads.
 */
using Helvane.ApplicationMetadata;
using Helvane.AdvertisingId;
using Helvane.Consent;
using Helvane.Utility;
using Helvane.Serialization.Json;

namespace Helvane.CrossPromo.WaterfallSource;

/// <summary>
/// The cross-promotion service's source of ads. Once the advertising-identifier consent is
/// resolved it fetches the identifier and asks the server for the "default" queue; the service
/// asks for further queues by name. Each answer is parsed, kept as the queue's last response and
/// handed, unit by unit, to the controllers as waterfall entries. The answer of a cached queue is
/// also written to a file (atomically, and only when it parsed) and read back when the server
/// cannot be reached or sends what does not parse. Runs on
/// the main thread; only the selector-data wait may poll the last responses from another thread.
/// </summary>
public partial class CrossPromoWaterfallSource : IWaterfallsSource, IMoreGamesWaterfallSource
{
    public const string LogPreamble = "[CPWaterfallSource]";
    public const string DefaultUtm = "tavrin_crosspromo";
    public const string DefaultQueueName = "default";

    /// <summary>
    /// These names are compared, case included, with the adUnitFormat of each asset, so they must
    /// stay equal to what the server sends.
    /// </summary>
    public const string EmbeddedVideoFormat = "hdEmbeddedFormat";
    public const string HdBannerFormat = "hdBannerFormat";
    public const string SdBannerFormat = "sdBannerFormat";
    public const string HtmlInterstitialFormat = "htmlInterstitialFormat";
    public const string VideoInterstitialFormat = "videoInterstitialFormat";
    public const string HtmlInterstitialFormatLandscape = "htmlInterstitialFormatLandscape";
    public const string VideoInterstitialFormatLandscape = "videoInterstitialFormatLandscape";
    public const string HtmlRewardedFormat = "htmlRewardedFormat";
    public const string VideoRewardedFormat = "videoRewardedFormat";
    public const string HtmlRewardedFormatLandscape = "htmlRewardedFormatLandscape";
    public const string VideoRewardedFormatLandscape = "videoRewardedFormatLandscape";
    public const string GifInteractiveIconsFormat = "gifInteractiveIconFormat";
    public const string BigInteractiveIconsFormat = "bigInteractiveIconsFormat";
    public const string SmallInteractiveIconsFormat = "smallInteractiveIconsFormat";

    private const string NoConsentServiceMessage = "{0} Consent Service implementation is not available in project. App might be liable for using IDFA w/o consent.";
    private const string StatusNotChangedMessage = "{0} consent status not actually changed";
    private const string ProcessingStatusMessage = "{0} Processing consent status change, new status is {1}.";
    private const string WaitingForConsentMessage = "{0} Ads will not be initialized yet. Waiting for advertising identifier consent resolution...";
    private const string ConsentUnavailableMessage = "{0} Advertising identifier consent is unavailable. Ads will be initialized without advertising identifier.";
    private const string FetchIdFailedMessage = "{0} Error fetching Advertising Identifier. {1}.";
    private const string QueryingServiceMessage = "{0} Querying service for ads ";
    private const string NoAppIdMessage = "{0} App Id is not set . Won't query service for ads.";
    private const string NoAdUnitsMessage = "{0} No ad units are supported. Please check the configuration.";
    private const string QueryingQueueMessage = "{0} Querying for ad units, queueName: {1}.";
    private const string QueryFailedMessage = "{0} Exception occured while querying for ads. Exception: {1}.";
    private const string NoAnswerMessage = "{0} The cross-promotion server at {1} did not answer for queue {2}, and there is no cached answer. Nothing is shown until it answers.";
    private const string NullBodyMessage = "{0} Queue response was successful, but the response body is null!";
    private const string OtherAppIdMessage = "{0} Queue response has a different app id than queried!. Queried: `{1}` Got: `{2}`";
    private const string DeinitializedMessage = "{0} Service has been de-initialized before the response has arrived from the server, therefore it cannot be processed.";
    private const string NoFillMessage = "{0} No Fill. Response for {1} was successful, but the queue is empty.";
    private const string ProcessingMessage = "{0} processing {1} response {2} count.";
    private const string NoControllerMessage = "{0} Could not communicate with Ad Controller to set waterfalls data";
    private const string MalformedMetadataMessage = "{0} Malformed ad metadata. The ad will be skipped. Error: {1}";
    private const string ProcessedMessage = "{0} {1} processing queue of items {2} found {3} waterfall items.";
    private const string SelectorTimeoutMessage = "{0} Timeout waiting for selector data for queue {1}";
    private const string SelectorCancelledMessage = "{0} Cancellation requested, stopping waiting for selector data.";
    private const string CacheWriteFailedMessage = "{0} Could not store the answer in {1}: {2}";
    private const string CacheFilePrefix = "cross-promo-";
    private const string CacheFileSuffix = "-cached-response.json";
    private const int SelectorPollMilliseconds = 100;

    /// <summary>
    /// Static, so it is shared by all instances and outlives them; that is why it is locked on each
    /// access and cleared by the reset registered in the static constructor.
    /// </summary>
    private static readonly Dictionary<string, string?> cachedWaterfallsResponsesDict = new(StringComparer.Ordinal);

    // Processed in this order; the banner switch does not start the "default" request on its own.
    private static readonly (AdUnit Unit, string Name)[] ProcessingOrder =
    {
        (AdUnit.Banner, "Banner"),
        (AdUnit.EmbeddedSquare, "EmbeddedSquare"),
        (AdUnit.InteractiveIcon, "InteractiveIcon"),
        (AdUnit.Interstitial, "Interstitial"),
        (AdUnit.Rewarded, "Rewarded"),
    };

    /// <summary>
    /// Null before Initialize and after Deinitialize; the request and response code reads null as
    /// "not active".
    /// </summary>
    private CrossPromoWaterfallSourceConfigNode? configNode;
    /// <summary>
    /// Stays at the zero identifier until a fetch succeeds, and is sent as both idfa and gaid.
    /// </summary>
    private string advertisingId = CrossPromoService.ZeroAdvertisingId;
    private string? idfv;
    private string appId = string.Empty;
    private ConsentStatus lastConsentStatus;
    /// <summary>
    /// Lets the first status through even when it equals the initial value of lastConsentStatus;
    /// without it that status would be taken for a repeat and ignored.
    /// </summary>
    private bool isFirstConsentCallback = true;
    private MoreGamesWaterfallSource? moreGamesWaterfallSource;
    /// <summary>
    /// Replaced as a whole and not changed in place, because the selector-data wait may read it
    /// from another thread. A key with a null value means that an answer came but had no body,
    /// which differs from a missing key.
    /// </summary>
    private volatile Dictionary<string, CrossPromoWaterfallResponse?> lastResponses = new(StringComparer.Ordinal);
    /// <summary>
    /// The service that already has the handler. A second Initialize with the same service does not
    /// subscribe again, so one change is not processed twice.
    /// </summary>
    private IConsentService? subscribedConsent;

    static CrossPromoWaterfallSource()
    {
        PlatformState.RegisterReset(() =>
        {
            lock (cachedWaterfallsResponsesDict) cachedWaterfallsResponsesDict.Clear();
        });
    }

    /// <summary>The last text obtained for each queue in this process, from the server or from the cache file.</summary>
    public static IReadOnlyDictionary<string, string?> CachedWaterfallsResponsesDict
    {
        get
        {
            // Returns a copy made under the lock, so a caller can go through it while later
            // answers are being stored.
            lock (cachedWaterfallsResponsesDict) return new Dictionary<string, string?>(cachedWaterfallsResponsesDict);
        }
    }

    public Func<AdUnit, IAdUnitController?>? GetAdController { get; private set; }

    /// <summary>
    /// Becomes true when an answer with a body has been processed while the source was active, even
    /// if it gave no ads; Initialize itself does not set it.
    /// </summary>
    public bool IsInitialized { get; private set; }

    internal string AdvertisingId => advertisingId;

    internal MoreGamesWaterfallSource? MoreGames => moreGamesWaterfallSource;

    /// <summary>The file name of a cached queue's answer, in the persistent data folder.</summary>
    public static string CacheFileName(string queueName) => CacheFilePrefix + queueName + CacheFileSuffix;

    /// <summary>
    /// The configuration, app id and controller lookup are set before the consent is looked at,
    /// because an already resolved status starts the request from within this call and that request
    /// reads them.
    /// </summary>
    public void Initialize(Func<AdUnit, IAdUnitController?> getAdController)
    {
        moreGamesWaterfallSource = new MoreGamesWaterfallSource();
        GetAdController = getAdController;
        // Without a configuration section a default node is used, so configNode is not null from
        // here until Deinitialize.
        configNode = Core.Config?.GetDeserializedPropertyTree<CrossPromoWaterfallSourceConfigNode>(CrossPromoWaterfallSourceConfigNode.Key)
            ?? new CrossPromoWaterfallSourceConfigNode();
        var metadata = Core.GetService<IApplicationMetadataService>();
        appId = metadata?.StoreApplicationIdentifier ?? string.Empty;
        // The platform's own identifier stands in when the metadata service is missing or has
        // none. If this is empty too, QueryServiceForAds sends nothing.
        if (string.IsNullOrEmpty(appId)) appId = Application.identifier ?? string.Empty;
        idfv = null;
        isFirstConsentCallback = true;

        var consent = Core.GetService<IConsentService>();
        var ids = Core.GetService<IAdvertisingIdService>();
        if (consent == null || ids == null)
        {
            // A product without a consent service has taken on the consent itself (the warning
            // says so): the identifier is fetched and the queue asked for at once.
            Log.WarningFormat(NoConsentServiceMessage, LogPreamble);
            // Not awaited: FetchIdAndQuery catches and logs its own exceptions, so none is lost
            // with the task.
            _ = FetchIdAndQuery();
            return;
        }
        // The result is not used here. The continuation reads the exception so that a failed call
        // does not turn up later as an unobserved task exception.
        _ = ids.GetAdvertisingIdInfoAsync().ContinueWith(static t => _ = t.Exception, TaskScheduler.Default);
        // The current status is handled directly, since a consent resolved earlier need not raise
        // a change event.
        ProcessConsentStatus(FirstStatus(consent));
        if (subscribedConsent != consent)
        {
            subscribedConsent = consent;
            consent.ConsentChanged += type =>
            {
                // The status is read anew from the service, and changes to other consent types are
                // ignored.
                if (type == ConsentType.AdvertisingIdentifier) ProcessConsentStatus(FirstStatus(consent));
            };
        }
    }

    /// <summary>
    /// Returns before the answer arrives. The query is built at once on the calling thread; when no
    /// ad units are configured it is null and QueryQueue ends without a request. With cache set,
    /// the answer may be stored in a file and read back when the server gives nothing usable.
    /// </summary>
    public void PrepareQueueByName(string queueName, bool cache)
    {
        _ = QueryQueue(GetQuery(queueName), queueName, cache);
    }

    /// <summary>
    /// Does not cancel requests under way. An answer that arrives afterwards is still parsed and
    /// recorded, but ProcessQueueResponse finds no configuration and hands nothing to the
    /// controllers.
    /// </summary>
    public void Deinitialize()
    {
        GetAdController = null;
        configNode = null;
    }

    public Task<IAdSignature> GetSkAdNetworkSignatureAsync(string promotedAppId, AdUnit adUnit, ushort fidelityType) =>
        Task.FromResult<IAdSignature>(new SignResponse());

    /// <summary>
    /// Must be called after Initialize, which creates the More Games source; before that the call
    /// has no effect, and a repeated Initialize makes a new source without the controller.
    /// </summary>
    public void AttachMoreGamesController(IMoreGamesController? controller) => moreGamesWaterfallSource?.AttachController(controller);

    /// <summary>
    /// Waits for an answer to the named queue but does not request it, so the request must be
    /// started elsewhere. An answer recorded earlier is returned at once. The result is null on
    /// timeout (30 seconds by default), on cancellation, for an answer without a body and when the
    /// unit has no queue.
    /// </summary>
    public async Task<SelectorData?> GetPatternSelectorDataAsync(AdUnit adUnit, string queueName, CancellationToken cancellationToken, TimeSpan? timeout = null)
    {
        using var timeoutSource = new CancellationTokenSource(timeout ?? TimeSpan.FromSeconds(30));
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, timeoutSource.Token);
        try
        {
            CrossPromoWaterfallResponse? response;
            // The field is read again on each round, since a new answer puts a new dictionary in
            // its place.
            while (!lastResponses.TryGetValue(queueName, out response))
            {
                linked.Token.ThrowIfCancellationRequested();
                // After this the loop may go on on a pool thread, so nothing below may rely on the
                // main thread.
                await Task.Delay(SelectorPollMilliseconds, linked.Token).ConfigureAwait(false);
            }
            return response?.GetQueueForAdUnit(adUnit)?.selectorData;
        }
        catch (OperationCanceledException)
        {
            // Both causes arrive as the same exception. It counts as a timeout only if the caller
            // has not cancelled; when both happened, cancellation is logged.
            if (timeoutSource.IsCancellationRequested && !cancellationToken.IsCancellationRequested) Log.InfoFormat(SelectorTimeoutMessage, LogPreamble, queueName);
            else Log.InfoFormat(SelectorCancelledMessage, LogPreamble);
            return null;
        }
    }

    /// <summary>
    /// Only the first consent listed counts; an empty list gives Unknown, which makes the source
    /// wait.
    /// </summary>
    private static ConsentStatus FirstStatus(IConsentService consent)
    {
        foreach (var item in consent.GetConsents(ConsentType.AdvertisingIdentifier)) return item.Status;
        return ConsentStatus.Unknown;
    }

    private void ProcessConsentStatus(ConsentStatus status)
    {
        // Only a change starts new requests: Granted reported twice asks the server once, while a
        // move from Granted to Unavailable asks again with the zero identifier.
        if (status == lastConsentStatus && !isFirstConsentCallback)
        {
            Log.InfoFormat(StatusNotChangedMessage, LogPreamble);
            return;
        }
        isFirstConsentCallback = false;
        lastConsentStatus = status;
        Log.InfoFormat(ProcessingStatusMessage, LogPreamble, status);
        switch (status)
        {
            case ConsentStatus.Granted:
                _ = FetchIdAndQuery();
                break;
            // Nothing is sent yet; the change handler set up in Initialize leads back here once
            // the status is known.
            case ConsentStatus.Unknown:
                Log.InfoFormat(WaitingForConsentMessage, LogPreamble);
                break;
            case ConsentStatus.Unavailable:
                Log.WarningFormat(ConsentUnavailableMessage, LogPreamble);
                advertisingId = CrossPromoService.ZeroAdvertisingId;
                QueryServiceForAds();
                break;
            default:
                // Overwrites an identifier fetched under an earlier grant, so later requests no
                // longer carry it.
                advertisingId = CrossPromoService.ZeroAdvertisingId;
                QueryServiceForAds();
                break;
        }
    }

    /// <summary>
    /// The request follows only when the identifier fetch succeeds; an exception is logged and no
    /// ads are asked for. Without the service, the current advertisingId is kept and the request is
    /// still sent.
    /// </summary>
    private async Task FetchIdAndQuery()
    {
        try
        {
            var service = Core.GetService<CrossPromoService>();
            if (service != null) advertisingId = await service.GetAdvertisingId();
            QueryServiceForAds();
        }
        catch (Exception e)
        {
            Log.ErrorFormat(FetchIdFailedMessage, LogPreamble, e);
        }
    }

    private void QueryServiceForAds()
    {
        Log.InfoFormat(QueryingServiceMessage, LogPreamble);
        if (string.IsNullOrEmpty(appId))
        {
            Log.WarningFormat(NoAppIdMessage, LogPreamble);
            return;
        }
        var node = configNode;
        if (node != null && (node.queryForEmbeddedSquare || node.queryForInterstitials || node.queryForRewarded || node.queryForInteractiveIcons))
        {
            // The last argument is false, so this answer is not written to a file and no stored
            // one is read if the request fails.
            _ = QueryQueue(GetQuery(DefaultQueueName), DefaultQueueName, false);
        }
        // Depends on its own switch only, so More Games can be requested when no ad unit is.
        if (node != null && node.queryForMoreGames) moreGamesWaterfallSource?.QueryForMoreGames(appId, advertisingId, idfv);
    }

    /// <summary>
    /// Builds the request from the state at the time of the call. Null means the source is inactive
    /// or no ad unit is switched on, and QueryQueue then does nothing.
    /// </summary>
    internal CrossPromoWaterfallQuery? GetQuery(string queueName)
    {
        var node = configNode;
        var units = node?.GetSupportedAdUnits();
        if (node == null || units == null || units.Count == 0)
        {
            Log.WarningFormat(NoAdUnitsMessage, LogPreamble);
            return null;
        }
        var region = SystemLocaleProvider.TwoLetterISORegionName;
        return new CrossPromoWaterfallQuery
        {
            productId = appId,
            queueName = queueName,
            idfa = advertisingId,
            idfv = idfv,
            gaid = advertisingId,
            userCountry = region,
            userRegion = region,
            osType = CrossPromoWaterfallSourceUtils.GetPlatformID(),
            supportedClickTargets = CrossPromoWaterfallSourceUtils.GetSupportedClickTargets(),
            adUnits = units,
            resolution = new CrossPromoScreenResolution { width = Screen.width, height = Screen.height },
            osVersion = DeviceDescription.OperatingSystem,
            deviceModel = DeviceDescription.DeviceModel,
        };
    }

    /// <summary>
    /// Sends the request and, for a cached queue, falls back to the stored file. Its body catches
    /// and logs all exceptions, which is why the callers can drop the task.
    /// </summary>
    private async Task QueryQueue(CrossPromoWaterfallQuery? query, string queueName, bool cache)
    {
        // Read before the wait, so the log message further down still has the address if
        // Deinitialize runs in the meantime.
        var serverUrl = configNode?.ServiceUrl;
        try
        {
            if (query == null) return;
            Log.InfoFormat(QueryingQueueMessage, LogPreamble, queueName);
            var text = await new NetworkHandler().SendJsonPostAsync(serverUrl!, configNode == null ? null! : CrossPromoWaterfallSourceConfigNode.QueueApiRoute,
                query, LogPreamble, cache);
            // Stored before parsing, so it can hold null or a text that turns out to be malformed.
            lock (cachedWaterfallsResponsesDict) cachedWaterfallsResponsesDict[queueName] = text;
            var fileName = CacheFileName(queueName);
            if (text != null && TryParse(text, out var response))
            {
                // Only an answer that parsed and gave ads replaces the stored one: a malformed,
                // empty or mistyped answer must not cost the player the last good offline ads.
                int entries = ProcessQueueResponse(queueName, response);
                if (cache && entries > 0) WriteCacheFile(fileName, text);
                // A text that parsed ends the work even if it gave no ads: the stored file is then
                // neither replaced nor read.
                return;
            }
            if (!cache) return;
            // Reached only when there was no text or it did not parse.
            if (!FileUtility.FileExists(fileName, TargetDirectory.PersistentDataPath))
            {
                Log.WarningFormat(NoAnswerMessage, LogPreamble, serverUrl, queueName);
                return;
            }
            text = FileUtility.ReadTextFile(fileName, TargetDirectory.PersistentDataPath);
            // The file's text replaces what was recorded for the failed request.
            lock (cachedWaterfallsResponsesDict) cachedWaterfallsResponsesDict[queueName] = text;
            if (text != null && TryParse(text, out var stored)) _ = ProcessQueueResponse(queueName, stored);
        }
        catch (Exception e)
        {
            Log.ErrorFormat(QueryFailedMessage, LogPreamble, e);
        }
    }

    // A temporary file first, then put in place: a crash mid-write never leaves a truncated answer
    // as the only offline content. A failed write keeps the answer of before (logged).
    private static void WriteCacheFile(string fileName, string text)
    {
        // In the same folder as the target, so the move only swaps names. For a queue named "shop"
        // this is "cross-promo-shop-cached-response.json.tmp".
        var temporary = fileName + ".tmp";
        if (!FileUtility.WriteTextFile(temporary, text, TargetDirectory.PersistentDataPath)) return;
        try
        {
            // Overwriting is needed from the second stored answer on, because the move would
            // otherwise fail on the existing file.
            File.Move(FileUtility.GetGlobalPathToFile(temporary, TargetDirectory.PersistentDataPath),
                FileUtility.GetGlobalPathToFile(fileName, TargetDirectory.PersistentDataPath), overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.WarningFormat(CacheWriteFailedMessage, LogPreamble, fileName, e.Message);
        }
    }

    /// <summary>
    /// Handles a text already at hand, without a request and without writing the cache file; a text
    /// that does not parse changes nothing.
    /// </summary>
    internal void ProcessQueueResponse(string queueName, string text)
    {
        if (TryParse(text, out var response)) _ = ProcessQueueResponse(queueName, response);
    }

    // A text the reader rejects is logged and gives no response at all (not the empty one).
    private static bool TryParse(string text, out CrossPromoWaterfallResponse? response)
    {
        try
        {
            // The result may be null without an exception. That still returns true, and
            // ProcessQueueResponse then treats it as an answer without a body.
            response = Json.DeserializeFromString<CrossPromoWaterfallResponse>(text);
            return true;
        }
        catch (Exception e)
        {
            Log.ErrorFormat(QueryFailedMessage, LogPreamble, e);
            response = null;
            return false;
        }
    }

    // The number of waterfall entries handed to the controllers.
    private int ProcessQueueResponse(string queueName, CrossPromoWaterfallResponse? response)
    {
        // Recorded before the checks below, so a caller waiting in GetPatternSelectorDataAsync is
        // released even when the body is null or the source is no longer active.
        var updated = new Dictionary<string, CrossPromoWaterfallResponse?>(lastResponses, StringComparer.Ordinal) { [queueName] = response };
        lastResponses = updated;
        if (response == null)
        {
            Log.InfoFormat(NullBodyMessage, LogPreamble);
            return 0;
        }
        // Only a warning: the answer is processed all the same.
        if (!string.Equals(response.productId, appId, StringComparison.Ordinal)) Log.WarningFormat(OtherAppIdMessage, LogPreamble, appId, response.productId);
        var node = configNode;
        if (node == null)
        {
            Log.WarningFormat(DeinitializedMessage, LogPreamble);
            return 0;
        }
        int delivered = 0;
        foreach (var (unit, name) in ProcessingOrder)
        {
            // A unit that is switched off is passed over silently, even if the server sent ads for
            // it.
            if (!IsQueried(node, unit)) continue;
            var queue = response.GetQueueForAdUnit(unit);
            // A unit with no items is only logged; its controller is not called.
            if (queue?.queue != null && queue.queue.Count > 0) delivered += ProcessQueue(unit, queue, response.waterfallId, queueName);
            else Log.WarningFormat(NoFillMessage, LogPreamble, name);
        }
        IsInitialized = true;
        return delivered;
    }

    /// <summary>
    /// Converts the items of one unit and hands them over in a single call, keeping the server's
    /// order. Returns the number of entries delivered, which decides in QueryQueue whether the
    /// answer is worth storing.
    /// </summary>
    private int ProcessQueue(AdUnit unit, CrossPromoQueue queue, string? campaignId, string queueName)
    {
        Log.InfoFormat(ProcessingMessage, LogPreamble, unit, queue.queue.Count);
        var controller = GetAdController?.Invoke(unit);
        // Either Deinitialize has cleared the lookup or it knows no controller for this unit. The
        // zero keeps ads that nobody received from counting as delivered.
        if (controller == null)
        {
            Log.ErrorFormat(NoControllerMessage, LogPreamble);
            return 0;
        }
        var entries = new List<WaterfallEntry>(queue.queue.Count);
        foreach (var item in queue.queue)
        {
            // Caught per item, so a malformed one costs only itself. Of five items, one that
            // throws and one that converts to null leave three entries.
            try
            {
                var entry = ConvertToWaterfallEntry(item, unit, campaignId, queueName);
                if (entry != null) entries.Add(entry.Value);
            }
            catch (Exception e)
            {
                Log.WarningFormat(MalformedMetadataMessage, LogPreamble, e);
            }
        }
        Log.InfoFormat(ProcessedMessage, LogPreamble, unit, queue.queue.Count, entries.Count);
        // Also called with an empty list when all items were rejected.
        controller.SetWaterfallsData(entries);
        return entries.Count;
    }

    /// <summary>
    /// Decides which units are taken from an answer. Banners count here although their switch alone
    /// does not start the default request, so they are delivered from whichever queue brings them.
    /// </summary>
    private static bool IsQueried(CrossPromoWaterfallSourceConfigNode node, AdUnit unit) => unit switch
    {
        AdUnit.Banner => node.queryForBanners,
        AdUnit.EmbeddedSquare => node.queryForEmbeddedSquare,
        AdUnit.InteractiveIcon => node.queryForInteractiveIcons,
        AdUnit.Interstitial => node.queryForInterstitials,
        AdUnit.Rewarded => node.queryForRewarded,
        _ => false,
    };
}
