using Helvane.CrossPromo;
using Wagmoor.Sdks.CrossPromotion;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class PluginStandInTests : FrameworkFixture
{
    /// <summary>
    /// The thread flag is taken inside the callback, so it tells where the event was delivered and
    /// not where the test reads it.
    /// </summary>
    private readonly List<(string Id, string Event, string Data, bool MainThread)> events = new();

    private AndroidCallbackHandler Listener() => new((id, eventId, data) => events.Add((id, eventId, data, MainThreadContext.IsMainThread)));

    /// <summary>
    /// The show comes before the listener is set, so its answer has to be held back. Setting the
    /// listener delivers nothing by itself; the next frame does. Answer returns true for an ad that
    /// was shown and false for an unknown id.
    /// </summary>
    [Fact]
    public void AShowIsAnsweredOnTheMainThreadOnceItsListenerIsSetAndFurtherEventsFollowOnRequest()
    {
        using var plugin = new AndroidJavaClass(CrossPromotionPlugin.InterstitialClass);
        plugin.CallStatic(CrossPromotionPlugin.ShowInterstitial, "ad-1", "/cache/page.html", "{\"$platform_name$\":\"googlePlay\"}");
        plugin.CallStatic(CrossPromotionPlugin.SetAdEventListener, Listener());
        Assert.Empty(events);

        Host.Step();
        Assert.True(CrossPromotionPluginStandIn.Answer("ad-1", CrossPromotionPlugin.HiddenEvent, "true"));
        Host.Step();

        Assert.Equal(new[] { ("ad-1", "shown", "true", true), ("ad-1", "hidden", "true", true) }, events);
        Assert.Equal(new[] { "ShowInterstitial", "SetAdEventListener" }, CrossPromotionPluginStandIn.Calls.Calls.Select(c => c.Method));
        Assert.False(CrossPromotionPluginStandIn.Answer("unknown", "hidden", string.Empty));
    }

    [Fact]
    public void AFailingShowIsAnsweredWithShownFalseAndStoreCallsAreRecorded()
    {
        // Has to be set before the show call, whose outcome it decides. A failure uses the same
        // "shown" event, with "false" as its data.
        CrossPromotionPluginStandIn.ShowSucceeds = false;
        using var rewarded = new AndroidJavaClass(CrossPromotionPlugin.RewardedClass);
        using var store = new AndroidJavaClass(CrossPromotionPlugin.StoreClass);

        rewarded.CallStatic(CrossPromotionPlugin.ShowRewarded, "r-1", "/cache/page.html", "{}");
        rewarded.CallStatic(CrossPromotionPlugin.SetAdEventListener, Listener());
        store.CallStatic(CrossPromotionPlugin.StoreOpenDeeplinkWithIntent, "com.android.vending", "market://details?id=com.x", false, "com.wagmoor");
        Host.Step();

        Assert.Equal(("r-1", "shown", "false", true), Assert.Single(events));
        Assert.Contains("\"link\":\"market://details?id=com.x\"", CrossPromotionPluginStandIn.Calls.CallsOf("OpenDeeplinkWithIntent")[0].Json, StringComparison.Ordinal);
    }

    [Fact]
    public void ThePackageManagerKnowsOnlyTheInstalledPackages()
    {
        var filter = new AdFilterAndroid();
        PackageManagerStandIn.SetInstalled("com.installed", true);

        Assert.False(filter.IsTargetAppNotInstalled(new AdFilterArgs { bundleId = "com.installed", numericId = "com.installed" }));
        Assert.True(filter.IsTargetAppNotInstalled(new AdFilterArgs { bundleId = "com.other", numericId = "com.other" }));
        // Adding an app to the filter makes it count as installed although the package manager
        // does not know it. The later query uses another name and still matches, so the name plays
        // no part.
        filter.AddToFilter(new AdFilterArgs { bundleId = "com.other", numericId = "com.other", name = "Other" });
        Assert.False(filter.IsTargetAppNotInstalled(new AdFilterArgs { bundleId = "com.other", numericId = "com.other", name = "Renamed" }));
        // An empty package name fails inside the platform: counted as not installed, with a warning.
        Assert.True(filter.IsTargetAppNotInstalled(new AdFilterArgs()));
        Logs.AssertLogged(LogType.Warning, "Caught exception in AdFilterAndroid while attempting to check if an app is installed!");
    }
}
