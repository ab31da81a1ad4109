/*
 * Takes full-screen ads through their life against the test server, with the test answering in
 * place of the native plug-in. An ad or an advertising source calls Show, the recorded plug-in
 * call is inspected, and the test then sends click or hidden events back under the ad's
 * identifier. Those answers are handled over later frames, so nearly every step waits for an
 * event, a state or a server count. The last class uses the desktop card instead and presses its
 * areas by pointer.
 */
using Helvane.Advertisements;
using Helvane.Advertisements.CrossPromoProvider;
using Helvane.CrossPromo;
using Wagmoor.Sdks.CrossPromotion;
using Wagmoor.Framework.Tests.Services.Consent;

namespace Wagmoor.Framework.Tests.CrossPromo;

/// <summary>The full-screen units and the advertising service's sources against the test server, through the plug-in stand-in.</summary>
public sealed class FullscreenUnitTests : CrossPromoServerFixture
{
    /// <summary>
    /// Waits for both units, so a test can take either ad at once and a source can become ready
    /// without waiting.
    /// </summary>
    private void StartWithReadyQueues()
    {
        StartFramework();
        Framework.WaitFor(() => Service.IsAdAvailable(AdUnit.Interstitial, "default") && Service.IsAdAvailable(AdUnit.Rewarded, "default"), "the full-screen queues are ready");
    }

    /// <summary>
    /// Identifies an ad that a source holds privately, by reading the id from the latest recorded
    /// call. It throws if the method was not called yet, so wait for the show first.
    /// </summary>
    private static string LastShownId(string method) => (string)CrossPromotionPluginStandIn.Calls.CallsOf(method)[^1]["id"]!;

    /// <summary>
    /// A tracker that was not hit has no entry and counts as 0.
    /// </summary>
    private int Hits(IReadOnlyDictionary<string, int> hits, string id) => hits.GetValueOrDefault(id);

    [Fact]
    public void AnInterstitialShowsReportsItsImpressionAndClickAndHidesAFrameAfterThePluginSaysSo()
    {
        StartWithReadyQueues();
        var ad = Assert.IsType<Interstitial>(Service.GetAd(AdUnit.Interstitial, "default"));
        var seen = new List<string>();
        ad.Shown += () => seen.Add("shown");
        ad.Clicked += () => seen.Add("clicked");
        ad.Hidden += () => seen.Add("hidden");

        // Added before the show; it must come back at the end of the click address checked below.
        ad.AddTrackingParam("af_sub3", "no-fill");
        ad.Show();
        Framework.WaitFor(() => Hits(Server.Stats.ImpressionHits, "inter-1") == 1, "the impression reached the server");
        Assert.True(Service.IsFullscreenAdCurrentlyDisplayed());
        var show = CrossPromotionPluginStandIn.Calls.CallsOf(CrossPromotionPlugin.ShowInterstitial)[^1];
        // The creative receives its files as local file addresses, which shows that it plays
        // downloaded assets and not remote ones.
        string substitutions = (string)show["substitutions"]!;
        Assert.True(substitutions.StartsWith("{\"$asset_path_0$\":\"file://", StringComparison.Ordinal) && substitutions.Contains("\"$platform_name$\":", StringComparison.Ordinal), substitutions);

        // The tracker count is read only after Clicked has been raised, when the tracker has
        // already been called.
        CrossPromotionPluginStandIn.Answer(ad.Identifier, CrossPromotionPlugin.ClickEvent, "click");
        Framework.WaitFor(() => seen.Contains("clicked"), "the click has been handled");
        Assert.Equal(1, Hits(Server.Stats.ClickHits, "inter-1"));
        // The address carries the asset id and name of the video first, then the parameters added
        // by the caller.
        Assert.Contains(Server.Stats.TrackerRequests, r => r.StartsWith("/track/click/inter-1?&af_ad_id=a-inter-video&af_ad=square.mp4&af_sub3=no-fill", StringComparison.Ordinal));
        Assert.Contains("https://play.google.com/store/apps/details?id=com.example.kennel", Application.OpenedUrls);

        CrossPromotionPluginStandIn.Answer(ad.Identifier, CrossPromotionPlugin.HiddenEvent, string.Empty);
        // The order is the point here: the service stops displaying first, and Hidden follows
        // later. Between the two waits the event must still be missing.
        Framework.WaitFor(() => !Service.IsFullscreenAdCurrentlyDisplayed(), "the controller no longer displays");
        Assert.DoesNotContain("hidden", seen);
        Framework.WaitFor(() => seen.Contains("hidden"), "Hidden follows a frame later");
        Assert.Equal(new[] { "shown", "clicked", "hidden" }, seen);

        // An ad can be shown once. The second Show is only logged, as throwing is off, and the
        // plug-in must not receive another call.
        Logs.Expect(LogType.Exception, WebViewFullscreenAd.DisposedMessage).Expect(LogType.Error, WebViewFullscreenAd.DisposedMessage);
        Helvane.Exceptions.throwExceptions = false;
        ad.Show();
        Assert.Single(CrossPromotionPluginStandIn.Calls.CallsOf(CrossPromotionPlugin.ShowInterstitial));
    }

    /// <summary>
    /// The text sent with the hidden event decides the reward: "True" grants it, "false" and empty
    /// text do not. The show counts as a success in all three rows.
    /// </summary>
    [Theory]
    [InlineData("True", true)]
    [InlineData("false", false)]
    [InlineData("", false)]
    public void ARewardedShowThroughItsSourceEndsFinishedWithThePluginsRewardDecision(string hiddenData, bool rewarded)
    {
        StartWithReadyQueues();
        var source = new CrossPromoRewardedProvider();
        var states = new List<AdState>();
        source.StateChanged = states.Add;

        // With a filled queue, Prepare passes through Preparing to Ready before it returns, so the
        // states are checked without a wait.
        source.Prepare("default");
        Assert.Equal(new[] { AdState.Preparing, AdState.Ready }, states);
        source.AddTrackingParameter("af_sub3", "no-fill");
        source.Show("default");
        // The plug-in can be answered only after the show has reached it, because the id is taken
        // from that call.
        Framework.WaitFor(() => source.State == AdState.Showing, "the rewarded ad shows");
        CrossPromotionPluginStandIn.Answer(LastShownId(CrossPromotionPlugin.ShowRewarded), CrossPromotionPlugin.RewardedHiddenEvent, hiddenData);
        Framework.WaitFor(() => source.State == AdState.Finished, "the source finishes");

        var result = Assert.IsType<RewardedAdResult>(source.CurrentResult);
        Assert.Equal((true, rewarded, "default"), (result.WasSuccess, result.WasRewarded, result.Placement));
        Assert.Equal(new[] { AdState.Preparing, AdState.Ready, AdState.WillShow, AdState.Showing, AdState.Finished }, states);
        Framework.WaitFor(() => Hits(Server.Stats.ImpressionHits, "rew-1") == 1, "the impression reached the server");
        Assert.Contains(Server.Stats.TrackerRequests, r => r.Contains("af_sub3=no-fill", StringComparison.Ordinal));
    }

    [Fact]
    public void AShowThePluginRefusesFailsTheSourcesResultAndClearsTheDisplayingState()
    {
        StartWithReadyQueues();
        // The plug-in will now report that it could not show the ad.
        CrossPromotionPluginStandIn.ShowSucceeds = false;
        var source = new CrossPromoInterstitialProvider();
        source.Prepare("default");

        source.Show("default");
        Framework.WaitFor(() => source.State == AdState.ShowFailed, "the show fails");
        var result = source.CurrentResult;
        Assert.False(result!.WasSuccess);

        // A "shown" "false" still counts as displaying until the plug-in hides the ad.
        Assert.True(Service.IsFullscreenAdCurrentlyDisplayed());
        // The failed show has already finished the source, but the service's displaying state ends
        // only with this event.
        CrossPromotionPluginStandIn.Answer(LastShownId(CrossPromotionPlugin.ShowInterstitial), CrossPromotionPlugin.HiddenEvent, string.Empty);
        Framework.WaitFor(() => !Service.IsFullscreenAdCurrentlyDisplayed(), "the hide clears the displaying state");
        // A refused show must not be counted as an impression.
        Assert.Equal(0, Hits(Server.Stats.ImpressionHits, "inter-1"));
    }

    [Fact]
    public void APrepareWithoutAnAdWaitsAndBecomesReadyOnceTheQueueIsFilled()
    {
        // Queues are not requested at start, so the first Prepare finds no ad and has to wait for
        // one.
        StartFramework("\"prepareQueuesOnInit\":false");
        var source = new CrossPromoInterstitialProvider();
        var states = new List<AdState>();
        source.StateChanged = states.Add;

        source.Prepare("default");
        // The repeated call meets a wait that is still open, and the log line checked next is its
        // trace.
        source.Prepare("default");
        Logs.AssertLogged(LogType.Log, "Wait for Ad task was not null (still waiting).");
        Framework.WaitFor(() => source.State == AdState.Ready, "the source is ready once the queue has an ad", 20000);
        Assert.Equal(AdState.Ready, states[^1]);
        Assert.Contains(AdState.Preparing, states);
    }
}

/// <summary>The desktop card of a full-screen creative, pressed by pointer.</summary>
public sealed class CreativeCardTests : CrossPromoServerFixture
{
    /// <summary>
    /// Covers the path from a real pointer press on the card to the ad's events and the click
    /// tracker.
    /// </summary>
    [Fact]
    public void TheCardsClickAreaClicksTheAdAndItsCloseButtonAppearsAfterTheDelayAndHidesIt()
    {
        StartFramework();
        Framework.WaitFor(() => Service.IsAdAvailable(AdUnit.Interstitial, "default"), "an interstitial is ready");
        // Shortened before the show so that the test does not have to sit out the usual delay. The
        // value is static, which is why it is set back at the end.
        CreativeCard.CloseDelaySeconds = 0.5f;
        var ad = Assert.IsType<Interstitial>(Service.GetAd(AdUnit.Interstitial, "default"));
        bool clicked = false, hidden = false;
        ad.Clicked += () => clicked = true;
        ad.Hidden += () => hidden = true;

        ad.Show();
        Framework.WaitFor(() => CreativeCard.Find(ad.Identifier) != null, "the card is on screen");
        var card = CreativeCard.Find(ad.Identifier)!;
        Assert.Equal("Cross-promotion", card.Title);
        // The close button exists from the start but is inactive, so the user cannot close the
        // card before the delay has passed.
        Assert.False(card.CloseButton!.gameObject.activeSelf);

        Framework.Host.Click(ServicesHost.CentreOf(card.ClickArea!));
        Framework.WaitFor(() => clicked, "the click reached the ad");
        Assert.Equal(1, Server.Stats.ClickHits.GetValueOrDefault("inter-1"));

        Framework.WaitFor(() => card.CloseButton.gameObject.activeSelf, "the close button appears after its delay");
        Framework.Host.Click(ServicesHost.CentreOf(card.CloseButton));
        Framework.WaitFor(() => hidden, "the close hides the ad");
        // Hiding also takes the card away, so a lookup by the same identifier finds nothing.
        Assert.Null(CreativeCard.Find(ad.Identifier));
        CreativeCard.CloseDelaySeconds = 3f;
    }
}
