/*
 * Runs the cross-promo waterfall source against scripted server answers, checking when it requests
 * queues, what identifier it sends and where an answer ends up. Item, Asset and Response build the
 * JSON, which a test either hands straight to ProcessQueueResponse or serves through the fixture's
 * Answer function. Results are read from the requests sent, the queue of an ad unit, the selector
 * data, the logs and the stored offline file. Start must run before the source is used, and Answer
 * is set before Start where the first requests need a reply.
 */
using Helvane.Consent;
using Helvane.CrossPromo;
using Helvane.CrossPromo.WaterfallSource;
using Wagmoor.Framework.Tests.Services;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class WaterfallSourceTests : ScriptedFrameworkFixture
{
    /// <summary>
    /// The identifier a request carries when consent is denied or no advertising ID service is
    /// present.
    /// </summary>
    private const string Zero = "00000000-0000-0000-0000-000000000000";

    /// <summary>
    /// The product text serves as both name and ID, which is why the skip warning for "bad" shows
    /// it twice. The assets argument is raw JSON, so callers put the commas between several assets
    /// themselves.
    /// </summary>
    private static string Item(string product, string assets, string clickTargets = "{\"googlePlay\":{\"url\":\"https://play/x\",\"bundleId\":\"com.x\"}}") =>
        "{\"productName\":\"" + product + "\",\"productId\":\"" + product + "\",\"assets\":[" + assets + "],\"clickTargets\":" + clickTargets + "}";

    /// <summary>
    /// The flags text goes in right after the last field, so a value that isn't empty must begin
    /// with a comma.
    /// </summary>
    private static string Asset(string format, string url, string flags = "") => "{\"url\":\"" + url + "\",\"adUnitFormat\":\"" + format + "\"" + flags + "}";

    /// <summary>
    /// Each queue gets the same selector data, pattern "mc" and timeout 7, which the test of the
    /// late answer reads back.
    /// </summary>
    private static string Response(string productId, params (string Unit, string Items)[] queues) =>
        "{\"productId\":\"" + productId + "\",\"waterfallId\":\"wf-9\",\"queues\":[" +
        string.Join(",", queues.Select(q => "{\"adUnit\":\"" + q.Unit + "\",\"queue\":[" + q.Items + "],\"selectorData\":{\"defaultPattern\":\"mc\",\"timeoutMs\":7}}")) + "]}";

    [Fact]
    public void TheDefaultQueueWaitsForConsentAndIsAskedAgainWhenItReallyChanges()
    {
        // With consent unknown, the default queue is held back while the offline queue is
        // requested at once.
        Start(ConsentStatus.Unknown);
        Assert.Empty(RequestsFor("default"));
        Assert.Single(RequestsFor("offline"));

        Consent.Answer(TestConsentService.AdvertisingId(ConsentStatus.Granted));
        Step();
        Consent.Answer(TestConsentService.AdvertisingId(ConsentStatus.Denied));
        Step();
        // This repeats the previous status, so it must not cause a request: three answers give two
        // requests, the first with the real identifier and the second with zeros.
        Consent.Answer(TestConsentService.AdvertisingId(ConsentStatus.Denied));
        Step();

        var asked = RequestsFor("default");
        Assert.Equal(2, asked.Length);
        Assert.Contains("\"idfa\":\"test-advertising-id\"", asked[0], StringComparison.Ordinal);
        Assert.Contains("\"idfa\":\"" + Zero + "\"", asked[1], StringComparison.Ordinal);
        Logs.AssertLogged(LogType.Log, "[CPWaterfallSource] consent status not actually changed");
    }

    [Theory]
    [InlineData(true, "test-advertising-id")]
    [InlineData(false, Zero)]
    public void WithoutAConsentServiceTheIdentifierIsFetchedAndTheDefaultQueueAskedAtOnce(bool withAdvertisingId, string sent)
    {
        Start(ConsentStatus.Unknown, withConsent: false, withAdvertisingId: withAdvertisingId);

        var asked = Assert.Single(RequestsFor("default"));
        // The same identifier goes out as both idfa and gaid, and idfv is null.
        Assert.Contains("\"idfa\":\"" + sent + "\",\"idfv\":null,\"gaid\":\"" + sent + "\"", asked, StringComparison.Ordinal);
        Logs.AssertLogged(LogType.Warning, "[CPWaterfallSource] Consent Service implementation is not available in project. App might be liable for using IDFA w/o consent.");
    }

    [Fact]
    public void OnlyTheBannerSwitchSendsNoDefaultRequestButQueuesAskedByNameStillGo()
    {
        // Four unit switches are off and the banner's is left alone. That isn't enough for a
        // default request, but the offline queue is still requested, for banners alone.
        Start(sourceMembers: "\"queryForEmbeddedSquare\":false,\"queryForInterstitials\":false,\"queryForRewarded\":false,\"queryForInteractiveIcons\":false");

        Assert.Empty(RequestsFor("default"));
        Assert.Contains("\"adUnits\":[\"banner\"]", Assert.Single(RequestsFor("offline")), StringComparison.Ordinal);
    }

    [Fact]
    public void AnAnswerReachesEachUnitsControllerWithItsBadItemsLeftOut()
    {
        Start();
        // The second item's asset has an embedded format, so it doesn't fit a banner queue. It
        // must be skipped with a warning without taking the good item with it.
        string banners = Item("good", Asset("sdBannerFormat", "https://c/b.png")) + "," + Item("bad", Asset("hdEmbeddedFormat", "https://c/v.mp4"));

        // The answer names another app and its interstitial queue is empty. The wrong app ID leads
        // to a warning but the banner ad is still delivered; the empty queue counts as no fill and
        // leaves the interstitial unit without a queue.
        Source.ProcessQueueResponse("summer", Response("com.other", ("banner", banners), ("interstitial", string.Empty)));

        var queue = QueueOf(AdUnit.Banner, "summer")!;
        var ad = Assert.Single(queue.Ads);
        Assert.Equal("wf-9", ad.campaignId);
        Assert.Equal("https://c/b.png", ad.remoteContentAssetUrl);
        Assert.Null(QueueOf(AdUnit.Interstitial, "summer"));
        Logs.AssertLogged(LogType.Warning, "[CPWaterfallSource] The entry does not have video content! The entry will be skipped. ProductName: bad. ProductId: bad ");
        Logs.AssertLogged(LogType.Warning, "[CPWaterfallSource] No Fill. Response for Interstitial was successful, but the queue is empty.");
        Logs.AssertLogged(LogType.Warning, "[CPWaterfallSource] Queue response has a different app id than queried!. Queried: `" + Application.identifier + "` Got: `com.other`");
        Assert.True(Source.IsInitialized);
    }

    [Fact]
    public void AnAnswerAfterShutDownIsKeptForSelectorDataButReachesNoController()
    {
        Start();
        Source.Deinitialize();

        // Both interstitial assets are valid, so the missing queue below comes from the shutdown
        // and not from a rejected item. The selector data is stored all the same and can still be
        // asked for.
        Source.ProcessQueueResponse("late", Response(Application.identifier, ("interstitial", Item("x", Asset("htmlInterstitialFormat", "https://c/p.html") + "," + Asset("videoInterstitialFormat", "https://c/v.mp4")))));

        Assert.Null(QueueOf(AdUnit.Interstitial, "late"));
        Logs.AssertLogged(LogType.Warning, "Service has been de-initialized before the response has arrived from the server");
        var data = ResultOf(Service.GetPatternSelectorDataAsync(AdUnit.Interstitial, "late", CancellationToken.None));
        Assert.Equal("mc", data!.defaultPattern);
        Assert.Equal(7, data.timeoutMs);
    }

    [Fact]
    public void SelectorDataOfAQueueNeverAnsweredTimesOutAndOfANullAnswerIsNoneAtOnce()
    {
        Start();
        // A JSON null still counts as an answer for this queue, so its selector data is known to
        // be none and the caller needn't wait.
        Source.ProcessQueueResponse("empty", "null");

        Assert.Null(ResultOf(Service.GetPatternSelectorDataAsync(AdUnit.Banner, "empty", CancellationToken.None)));
        // No answer ever comes for this queue, so the call waits out its timeout, kept to 150 ms
        // here, and then returns null.
        Assert.Null(ResultOf(Service.GetPatternSelectorDataAsync(AdUnit.Banner, "never", CancellationToken.None, TimeSpan.FromMilliseconds(150))));
        Logs.AssertLogged(LogType.Log, "[CPWaterfallSource] Timeout waiting for selector data for queue never");
        Logs.AssertLogged(LogType.Warning, "[CP] Waterfall source returned null selector data for ad unit Banner and queue never.");
    }

    [Fact]
    public void TheOfflineAnswerIsWrittenToItsFileAndReadBackWhenTheServerIsAway()
    {
        string offline = Response(Application.identifier, ("embedded", Item("x", Asset("hdEmbeddedFormat", "https://c/v.mp4"))));
        // The lambda reads the variable on each request, so assigning a new text to offline below
        // changes what the server answers next. Other queues get null.
        Answer = body => body.Contains("\"queueName\":\"offline\"", StringComparison.Ordinal) ? offline : null;
        Start();
        var file = Framework.PersistentFile(CrossPromoWaterfallSource.CacheFileName("offline"));
        Framework.WaitFor(() => File.Exists(file), "the offline answer is stored");
        Assert.Equal(offline, File.ReadAllText(file));

        // A later answer replaces the stored one before it is processed.
        offline = offline.Replace("wf-9", "wf-10", StringComparison.Ordinal);
        Source.PrepareQueueByName("offline", cache: true);
        // Ads add up in the queue: the second answer's ad joins the first one, so the new campaign
        // ID is found at index 1.
        Framework.WaitFor(() => QueueOf(AdUnit.EmbeddedSquare, "offline")!.Size == 2, "the second answer is processed");
        Assert.Equal(offline, File.ReadAllText(file));
        Assert.Equal("wf-10", QueueOf(AdUnit.EmbeddedSquare, "offline")!.Ads[1].campaignId);
        Assert.False(File.Exists(file + ".tmp"));

        // From here each request fails with a network error. The source must then process the
        // stored answer, which brings the queue from two ads to three, and report itself offline.
        Helvane.Web.WebTransport.UseHandler(new Wagmoor.Framework.Tests.Web.ScriptedHandler((_, _) => Task.FromException<HttpResponseMessage>(new HttpRequestException("down"))));
        Source.PrepareQueueByName("offline", cache: true);
        Framework.WaitFor(() => QueueOf(AdUnit.EmbeddedSquare, "offline")!.Size == 3, "the stored answer is processed again");
        Assert.True(NetworkHandler.Offline);
        Assert.Equal(offline, CrossPromoWaterfallSource.CachedWaterfallsResponsesDict["offline"]);
    }

    /// <summary>
    /// Two of the answers are cut off, one inside a queue and one inside a string. The third is a
    /// JSON null, and the last is well-formed JSON with wrong types throughout. None of them may
    /// replace the stored file.
    /// </summary>
    [Theory]
    [InlineData("{\"productId\": \"x\", \"queues\": [ {\"adUnit\": \"banner\", \"queue\": [ <html>")]
    [InlineData("{\"productId\": \"x\", \"queues\": [ {\"adUnit\": \"embed")]
    [InlineData("null")]
    [InlineData("{\"productId\": 42, \"waterfallId\": [1, 2], \"queues\": [ {\"adUnit\": 7, \"queue\": {\"productName\": []}, \"selectorData\": \"mmmm\"}, 5, \"x\" ]}")]
    public void AnAnswerThatDoesNotParseLeavesTheStoredOfflineAnswerAndItIsShownInstead(string bad)
    {
        string good = Response(Application.identifier, ("embedded", Item("x", Asset("hdEmbeddedFormat", "https://c/v.mp4"))));
        string answer = good;
        Answer = body => body.Contains("\"queueName\":\"offline\"", StringComparison.Ordinal) ? answer : null;
        Start();
        var file = Framework.PersistentFile(CrossPromoWaterfallSource.CacheFileName("offline"));
        Framework.WaitFor(() => QueueOf(AdUnit.EmbeddedSquare, "offline")?.Size == 1, "the good answer is processed");
        Logs.Expect(LogType.Error, "[CPWaterfallSource] Exception occured while querying for ads.").Expect(LogType.Error, "Can't parse and match type for field")
            .Expect(LogType.Error, "Can't create an instance of type");
        // Tells the two broken texts, which make parsing throw, from the null and the wrongly
        // typed answer, which don't. The latter are recognised by their start and by the 42 in
        // them, so a new case must fit this test.
        bool throws = !bad.StartsWith("null", StringComparison.Ordinal) && !bad.Contains("42", StringComparison.Ordinal);

        answer = bad;
        Source.PrepareQueueByName("offline", cache: true);
        // The first request came from Start; the second is the one that gets the bad answer.
        Framework.WaitFor(() => RequestsFor("offline").Length == 2, "the second request");
        // When parsing throws, the stored answer is processed in its place and the queue grows
        // from one ad to two. The other cases have no such change to wait for.
        if (throws) Framework.WaitFor(() => QueueOf(AdUnit.EmbeddedSquare, "offline")!.Size == 2, "the stored answer is processed instead");
        Step();

        Assert.Equal(good, File.ReadAllText(file));
    }
}
