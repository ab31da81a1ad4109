/*
 * Checks the exact text TrackingEvents makes of an ad's tracking URLs. Ad builds the sample ad,
 * with or without a video asset, and the tests pass URL lists through ProcessUrls, which fills in
 * macros in braces and then appends the video's asset parameters and those given to AddParameter.
 * The last test reaches the same code through DisplayedAdInfo.Clicks.
 */
using Helvane.CrossPromo;
using Helvane.CrossPromo.WaterfallSource;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class TrackingEventsTests
{
    private static AdData Ad(bool withVideo) => new()
    {
        campaignId = "camp 1",
        creativeId = "cr7",
        creativeName = "Big Dog",
        contents = new List<Content>
        {
            new(new Asset { RemoteUri = "https://c/p.html" }, withVideo ? new Asset { RemoteUri = "https://c/v.mp4", AssetInfo = new AssetInfo { assetId = "a1", originalName = "dog run.mp4" } } : null),
        },
    };

    /// <summary>
    /// Macros are replaced when the URL has a query; without one, {CAMPAIGN_ID} stays and a bare ?
    /// is added. Macro values go in as they are ("camp 1" keeps its space), while appended
    /// parameters are escaped ("dog run.mp4" becomes dog%20run.mp4). A macro with no known value is
    /// left in place.
    /// </summary>
    public static TheoryData<string, bool, string, string> Urls() => new()
    {
        { "macros in a query, asset parameters appended", true, "https://t/c?camp={CAMPAIGN_ID}&cr={CREATIVE_ID}", "https://t/c?camp=camp 1&cr=cr7&af_ad_id=a1&af_ad=dog%20run.mp4" },
        { "no query: macros stay, parameters after a bare ?", true, "https://t/c/{CAMPAIGN_ID}", "https://t/c/{CAMPAIGN_ID}?&af_ad_id=a1&af_ad=dog%20run.mp4" },
        { "no video, no query: a bare ?", false, "https://t/c", "https://t/c?" },
        { "no video, a query: only macros", false, "https://t/c?n={CREATIVE_NAME}&m={DEVICE_MODEL}&u={UNKNOWN}", "https://t/c?n=Big Dog&m=Test Model&u={UNKNOWN}" },
    };

    [Theory]
    [MemberData(nameof(Urls))]
    public void UrlsAreCompletedWithMacrosAndParameters(string what, bool withVideo, string url, string expected)
    {
        // DeviceModel is static, so it is put back in the finally block; otherwise "Test Model"
        // would reach other tests.
        string model = DeviceDescription.DeviceModel;
        DeviceDescription.DeviceModel = "Test Model";
        try
        {
            var events = new TrackingEvents(Ad(withVideo));
            Assert.True(expected == Assert.Single(events.ProcessUrls(new List<string> { url })), what);
        }
        finally
        {
            DeviceDescription.DeviceModel = model;
        }
    }

    [Fact]
    public void ParametersKeepTheirFirstPlaceTakeTheLastValueAndAreEncoded()
    {
        var events = new TrackingEvents(Ad(withVideo: false));
        events.AddParameter("af_sub3", "pre-fill");
        events.AddParameter("x", "a&b c");
        events.AddParameter("af_sub3", "no-fill");

        // The empty and null entries are dropped, so four URLs give two.
        var urls = events.ProcessUrls(new List<string> { "https://t/1?a=1", string.Empty, null!, "https://t/2?b={CAMPAIGN_ID}" });

        Assert.Equal(new[] { "https://t/1?a=1&af_sub3=no-fill&x=a%26b%20c", "https://t/2?b=camp 1&af_sub3=no-fill&x=a%26b%20c" }, urls);
    }

    [Fact]
    public void ANullParameterValueOrAMissingListFailsTheProcessing()
    {
        var events = new TrackingEvents(Ad(withVideo: false));
        Assert.ThrowsAny<ArgumentException>(() => events.ProcessUrls(null));
        // AddParameter accepts the null; the exception comes when the URLs are processed.
        events.AddParameter("k", null);
        Assert.ThrowsAny<ArgumentException>(() => events.ProcessUrls(new List<string> { "https://t/?" }));
    }

    [Fact]
    public void ADisplayedAdReadsItsClicksThroughItsTrackingEvents()
    {
        var ad = Ad(withVideo: true);
        ad.clickUrlsRaw = new List<string> { "https://t/c?c={CAMPAIGN_ID}" };
        var info = DisplayedAdInfo.FromAdData(ad, "default");
        // Added after FromAdData has returned and still expected in Clicks, so the click URLs must
        // not be fixed when the info is created.
        info.TrackingEvents!.AddParameter("af_sub3", "no-fill");

        Assert.Equal("https://t/c?c=camp 1&af_ad_id=a1&af_ad=dog%20run.mp4&af_sub3=no-fill", Assert.Single(info.Clicks!));
    }
}
