/*
 * Checks how CrossPromoWaterfallSource turns a QueueItem into a WaterfallEntry: which media each
 * ad unit picks, in which order, and which store and tracker fields it copies. A and Item build
 * the input, and Shape reduces the resulting contents to short "html|video" strings that can be
 * compared. Items that cannot be converted must give null, in some cases with a logged reason. The
 * constructor starts the framework, so Source is ready in each test.
 */
using Helvane.CrossPromo;
using Helvane.CrossPromo.WaterfallSource;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class ConversionTests : ScriptedFrameworkFixture
{
    /// <summary>
    /// Banners and icons are bare pictures, so the conversion pairs them with this page as their
    /// HTML part; it shows up as "container.html" in the expected shapes.
    /// </summary>
    private const string Container = "https://c/container.html";

    /// <summary>
    /// xUnit creates a new instance for each test and each theory row, so every conversion starts
    /// from a freshly started framework.
    /// </summary>
    public ConversionTests()
    {
        Start(sourceMembers: "\"bannerHtmlContainer\":\"" + Container + "\"");
    }

    /// <summary>
    /// Both flags are off unless named, which makes an asset an ordinary page, picture or video of
    /// its format.
    /// </summary>
    private static QueueAsset A(string format, string url, bool split = false, bool moreGames = false) =>
        new() { adUnitFormat = format, url = url, isSplitScreen = split, isMoreGames = moreGames };

    /// <summary>
    /// Carries a Google Play target and no other. The product id "game" differs from the bundle id
    /// "com.g" on purpose of comparison: the entry's ids can be told apart by their source.
    /// </summary>
    private static QueueItem Item(params QueueAsset[] assets) => new()
    {
        productName = "Game",
        productId = "game",
        assets = assets.ToList(),
        clickTargets = new CrossPromoClickTarget { googlePlay = new CrossPromoAndroidTarget { url = "https://play/g", bundleId = "com.g", ignoreWhitelist = true } },
    };

    // Each content as "html|video" by the file part of the addresses ("-" for none).
    private static string[] Shape(WaterfallEntry? entry) => entry!.Value.contents
        .Select(c => (c.HtmlAsset?.RemoteUri.Split('/')[^1] ?? "-") + "|" + (c.VideoAsset?.RemoteUri.Split('/')[^1] ?? "-")).ToArray();

    /// <summary>
    /// Each row holds a label, the unit, the item and the expected shapes in order. In the
    /// interstitial row pages and videos pair by position (h1 with v1, h2 with v2), then the split
    /// page h2 comes again alone, then the More Games page h3 alone. In the rewarded row a More
    /// Games page still pairs with a video but is not added alone. The icon rows show the GIF ahead
    /// of a still picture, and that the plural format name does not match the GIF format.
    /// </summary>
    public static TheoryData<string, AdUnit, QueueItem, string[]> Items() => new()
    {
        { "SD banner only", AdUnit.Banner, Item(A("sdBannerFormat", "https://c/sd.png")), new[] { "container.html|sd.png" } },
        { "HD before SD", AdUnit.Banner, Item(A("sdBannerFormat", "https://c/sd.png"), A("hdBannerFormat", "https://c/hd.png")), new[] { "container.html|hd.png" } },
        {
            "pairs, then split, then More Games pages", AdUnit.Interstitial,
            Item(A("htmlInterstitialFormat", "https://c/h1"), A("htmlInterstitialFormat", "https://c/h2", split: true), A("htmlInterstitialFormat", "https://c/h3", moreGames: true),
                A("videoInterstitialFormat", "https://c/v1"), A("videoInterstitialFormat", "https://c/v2")),
            new[] { "h1|v1", "h2|v2", "h2|-", "h3|-" }
        },
        {
            "rewarded leaves More Games pages out", AdUnit.Rewarded,
            Item(A("htmlRewardedFormat", "https://c/h1", moreGames: true), A("videoRewardedFormat", "https://c/v1")),
            new[] { "h1|v1" }
        },
        { "the GIF icon wins", AdUnit.InteractiveIcon, Item(A("smallInteractiveIconsFormat", "https://c/s.png"), A("gifInteractiveIconFormat", "https://c/i.gif")), new[] { "container.html|i.gif" } },
        { "a plural GIF format is not the GIF format", AdUnit.InteractiveIcon, Item(A("gifInteractiveIconsFormat", "https://c/i.gif"), A("bigInteractiveIconsFormat", "https://c/b.png")), new[] { "container.html|b.png" } },
        { "squares take their videos", AdUnit.EmbeddedSquare, Item(A("hdEmbeddedFormat", "https://c/a.mp4"), A("hdEmbeddedFormat", "https://c/b.mp4")), new[] { "-|a.mp4", "-|b.mp4" } },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void EachUnitTakesTheMediaOfItsFormats(string label, AdUnit unit, QueueItem item, string[] expected)
    {
        var entry = Source.ConvertToWaterfallEntry(item, unit, "wf", "default");

        // Order counts as well as content. The message carries the label and the actual shapes,
        // since a bare true or false would not tell which row failed or how.
        Assert.True(expected.SequenceEqual(Shape(entry)), label + ": " + string.Join(", ", Shape(entry)));
        // Only banners record the container as their creationId. Icons use the same page as HTML
        // but leave the field null.
        Assert.Equal(unit == AdUnit.Banner ? Container : null, entry!.Value.creationId);
    }

    [Fact]
    public void TheEntryTakesTheStoreTargetsFieldsAndSplitsTheClickTrackers()
    {
        var item = Item(A("hdEmbeddedFormat", "https://c/a.mp4"));
        // The braces without "new" add to the lists that the analytics object already holds, so
        // those lists must exist once it is constructed.
        item.analytics = new CrossPromoAnalytics
        {
            onClick =
            {
                new CrossPromoAnalytics.CrossPromoAnalyticsItem { uri = "https://t/c1" },
                new CrossPromoAnalytics.CrossPromoAnalyticsItem { uri = "https://t/direct", openInForeground = true },
                new CrossPromoAnalytics.CrossPromoAnalyticsItem { uri = "https://t/c2" },
            },
            onImpression = { new CrossPromoAnalytics.CrossPromoAnalyticsItem { uri = "https://t/i" } },
        };

        var entry = Source.ConvertToWaterfallEntry(item, AdUnit.EmbeddedSquare, "wf", "summer")!.Value;

        // The tracker marked openInForeground is taken out of the click list and becomes the
        // direct link; the other two keep their order.
        Assert.Equal(new[] { "https://t/c1", "https://t/c2" }, entry.clickUrls);
        Assert.Equal("https://t/direct", entry.directClickLink);
        Assert.Equal(new[] { "https://t/i" }, entry.impressionUrls);
        // The internal id is the target's bundle id "com.g", not the item's product id "game". The
        // placement is the one passed to the conversion.
        Assert.Equal(("com.g", "com.g", "com.android.vending", "tavrin_crosspromo", "app", true, "summer"),
            (entry.internalId, entry.bundleId, entry.vendorBundleId, entry.utmSource, entry.mediaType, entry.ignoreWhitelist, entry.targetPlacement));
    }

    [Fact]
    public void AnAmazonInstallWithOnlyAPlayTargetFallsBackToThePlayStore()
    {
        // The installer is static state that the conversion consults, so it is set before the
        // call.
        CrossPromoWaterfallSourceUtils.InstallerPackageName = CrossPromoWaterfallSourceUtils.AmazonAppStoreBundleId;

        var entry = Source.ConvertToWaterfallEntry(Item(A("hdEmbeddedFormat", "https://c/a.mp4")), AdUnit.EmbeddedSquare, "wf", "default")!.Value;

        // The item has no Amazon target, so the vendor becomes the Play Store and the entry is
        // kept rather than dropped.
        Assert.Equal("com.android.vending", entry.vendorBundleId);
        Logs.AssertLogged(LogType.Log, "[CPWaterfallSource] Source platform is amazon, but click targets for this platform were not included. Defaulting to Google Play Store.");
        Assert.Equal(new[] { "android", "amazon", "web" }, CrossPromoWaterfallSourceUtils.GetSupportedClickTargets());
    }

    [Fact]
    public void ItemsThatCannotBeShownGiveNothingWithTheirReason()
    {
        // Belongs to noTarget below, whose missing click targets are logged as an error; the two
        // messages checked at the end are warnings.
        Logs.Expect(LogType.Error, "There is missing a click target");
        var noTarget = Item(A("hdEmbeddedFormat", "https://c/a.mp4"));
        noTarget.clickTargets = null;
        var noVideo = Item(A("htmlInterstitialFormat", "https://c/h"), A("videoInterstitialFormat", string.Empty));

        Assert.Null(Source.ConvertToWaterfallEntry(null, AdUnit.Banner, "wf", "default"));
        // An item without assets is reported by its product id, here the word "empty".
        Assert.Null(Source.ConvertToWaterfallEntry(new QueueItem { productId = "empty" }, AdUnit.Banner, "wf", "default"));
        Assert.Null(Source.ConvertToWaterfallEntry(noTarget, AdUnit.EmbeddedSquare, "wf", "default"));
        Assert.Null(Source.ConvertToWaterfallEntry(noVideo, AdUnit.Interstitial, "wf", "default"));
        // The same asset converts for EmbeddedSquare, so the null comes from the unit: MoreGames
        // takes nothing from this format.
        Assert.Null(Source.ConvertToWaterfallEntry(Item(A("hdEmbeddedFormat", "https://c/a.mp4")), AdUnit.MoreGames, "wf", "default"));
        Logs.AssertLogged(LogType.Warning, "Malformed ad during processing id: empty.");
        Logs.AssertLogged(LogType.Warning, "The entry has malformed data. The entry will be skipped. ProductName: Game.");
    }
}
