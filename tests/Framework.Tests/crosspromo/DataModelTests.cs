/*
 * Checks the plain data classes without starting the framework: each test builds objects by hand
 * and reads what they derive, such as validity, tracking addresses, text form or equality. The
 * tests share no state beyond a small asset factory.
 */
using Helvane.CrossPromo;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class DataModelTests
{
    /// <summary>
    /// Leaving out the info stands for an asset the server did not describe, which changes both
    /// validity and tracking parameters.
    /// </summary>
    private static Asset Remote(string url, AssetInfo? info = null) => new() { RemoteUri = url, AssetInfo = info };

    /// <summary>
    /// HTML alone is valid only when its info marks it as split-screen or More Games. Otherwise a
    /// video with an address is needed, and an HTML part that is present must have an address too.
    /// The first column is the label shown on failure.
    /// </summary>
    public static TheoryData<string, Content, bool> Contents() => new()
    {
        { "split HTML only", new Content(Remote("h", new AssetInfo { isSplitScreen = true }), null), true },
        { "More Games HTML only", new Content(Remote("h", new AssetInfo { isMoreGames = true }), null), true },
        { "plain HTML only", new Content(Remote("h"), null), false },
        { "HTML without address and a video", new Content(Remote(string.Empty), Remote("v")), false },
        { "video only", new Content(null, Remote("v")), true },
        { "HTML and video", new Content(Remote("h"), Remote("v")), true },
        { "video without address", new Content(null, Remote(string.Empty)), false },
    };

    [Theory]
    [MemberData(nameof(Contents))]
    public void AContentIsValidOnlyWithTheAddressesItsKindNeeds(string label, Content content, bool valid)
    {
        Assert.True(valid == content.IsValid, label);
    }

    [Fact]
    public void AnEntryInTheOlderFormBecomesOneContentAndGetsThePlayStoreWhenItNamesNoStore()
    {
        // The entry has a page but an empty table of content assets. Conversion still creates a
        // video asset, only without an address, and that is why the resulting content is not
        // valid.
        var entry = new WaterfallEntry { hostAssetUrl = "https://h/page.html", contentAssetsUrl = new Dictionary<string, string>(), vendorBundleId = string.Empty };

        var ad = AdData.FromWaterfallEntry(entry);

        var content = Assert.Single(ad.contents!);
        Assert.Equal("https://h/page.html", content.HtmlAsset!.RemoteUri);
        Assert.Equal(string.Empty, content.VideoAsset!.RemoteUri);
        Assert.Equal("com.android.vending", ad.vendorBundleId);
        Assert.False(content.IsValid);
    }

    [Fact]
    public void TrackingAddressesCarryTheVideosAssetIdOnlyWhenTheServerDescribedIt()
    {
        // Only the first video has info. The second one shows what happens when the current
        // content has no asset id.
        var described = new AdData
        {
            contents = new List<Content> { new(null, Remote("v", new AssetInfo { assetId = "A1", originalName = "clip.mp4" })), new(null, Remote("w")) },
            clickUrlsRaw = new List<string> { "https://t/c?x=1" },
            impressionUrlsRaw = new List<string> { "https://t/i" },
        };

        // The parameters start with "&" and are appended to the raw address, so "?x=1" becomes
        // "?x=1&af_ad_id=A1&af_ad=clip.mp4".
        Assert.Equal("&af_ad_id=A1&af_ad=clip.mp4", described.AdditionalAssetParams);
        Assert.Equal(new[] { "https://t/c?x=1&af_ad_id=A1&af_ad=clip.mp4" }, described.ClickUrls);
        // Rotation makes the undescribed video current. With nothing to append, the property hands
        // back the raw list itself and not a copy.
        described.RotateContent();
        Assert.Equal(string.Empty, described.AdditionalAssetParams);
        Assert.Same(described.impressionUrlsRaw, described.ImpressionUrls);
    }

    [Fact]
    public void RotatingWrapsToTheFirstContent()
    {
        // Index 2 is the last of three contents, so the next step has to return to 0 and not run
        // on to 3.
        var ad = new AdData { contents = new List<Content> { new(null, Remote("a")), new(null, Remote("b")), new(null, Remote("c")) }, ContentIndex = 2 };

        ad.RotateContent();

        Assert.Equal(0, ad.ContentIndex);
    }

    [Fact]
    public void SelectorDataWritesOnlyWhatDiffersFromItsDefaultsAndAlwaysTheTimeout()
    {
        // Each part is followed by a comma and a space, the last one included, so the trailing
        // separator belongs to the expected text.
        Assert.Equal("Timeout: 0, ", new SelectorData().ToString());
        Assert.Equal("D: mm, Payer: cc, eCPM: 1.5, Timeout: 300, ",
            new SelectorData { defaultPattern = "mm", payerPattern = "cc", ecpmOn = true, ecpmThreshold = 1.5f, timeoutMs = 300 }.ToString());
    }

    [Fact]
    public void FilterArgumentsAreEqualByBundleAndNumericIdOnly()
    {
        // Name and advertising identifier differ between the two, yet they count as equal. Their
        // hash codes must then agree, or sets and dictionaries would treat them as separate keys.
        var a = new AdFilterArgs { bundleId = "com.x", numericId = "com.x", name = "X", advertisingIdentifier = "id-1" };
        var b = new AdFilterArgs { bundleId = "com.x", numericId = "com.x", name = "Other" };

        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.NotEqual(a, new AdFilterArgs { bundleId = "com.x", numericId = "1" });
        Assert.False(a.Equals("com.x"));
    }
}
