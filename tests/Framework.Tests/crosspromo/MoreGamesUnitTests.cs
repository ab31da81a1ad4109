using Helvane.CrossPromo;
using Wagmoor.Sdks.CrossPromotion;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class MoreGamesUnitTests : CrossPromoServerFixture
{
    [Fact]
    public void ThePageOpensWithTheInstalledGamesAndReportsEachGamesImpressionOnceAndItsClicks()
    {
        StartFramework(sourceMembers: "\"queryForMoreGames\":true");
        // Must be set before Show, since the installed game's id is expected in the substitutions
        // passed along with the page.
        PackageManagerStandIn.SetInstalled("com.example.kennel", true);
        // The tests' own scripted target comes first in this build; the page's clicks go to the store target.
        ((MoreGamesController)Service.GetAdUnitController(AdUnit.MoreGames)).SetClickTarget(new ClickTargetAndroid());
        Framework.WaitFor(() => Service.IsAdAvailable(AdUnit.MoreGames, "default"), "the More Games page is known");
        var unit = Assert.IsType<MoreGames>(Service.GetAd(AdUnit.MoreGames, "default"));
        // While the unit is alive, asking again returns the same instance; a new one comes only
        // after it has closed.
        Assert.Same(unit, Service.GetAd(AdUnit.MoreGames, "default"));
        var seen = new List<string>();
        unit.Shown += () => seen.Add("shown");
        unit.Clicked += () => seen.Add("clicked");
        unit.Hidden += () => seen.Add("hidden");

        unit.Show();
        Framework.WaitFor(() => seen.Contains("shown"), "the page is open");
        // Takes the latest ShowMoreGames call, which is the one this Show made.
        var show = CrossPromotionPluginStandIn.Calls.CallsOf(CrossPromotionPlugin.ShowMoreGames)[^1];
        Assert.Equal("{\"$whitelist_0$\":\"com.example.kennel\"}", show["substitutions"]);
        Assert.True(Service.IsFullscreenAdCurrentlyDisplayed());

        // The repeated id stands for a game that comes into view twice and should count once;
        // com.missing has no entry and leads to the error expected below.
        CrossPromotionPluginStandIn.Answer(unit.Uid, "impression", "{\"type\":\"impression\",\"platformIds\":[\"com.example.pawtrail\",\"com.example.pawtrail\",\"com.missing\"]}");
        CrossPromotionPluginStandIn.Answer(unit.Uid, "click", "{\"type\":\"click\",\"platformId\":\"com.example.pawtrail\"}");
        Logs.Expect(LogType.Error, "Could not find analytics data for com.missing.");
        Framework.WaitFor(() => Server.Stats.ClickHits.GetValueOrDefault("mg-pawtrail") == 1, "the game's click reached the server");
        Framework.WaitFor(() => Server.Stats.ImpressionHits.GetValueOrDefault("mg-pawtrail") == 1, "the game's impression reached the server");
        Assert.Contains("clicked", seen);

        // Closing destroys the unit, so the next request must build a new one and the service must
        // no longer report a fullscreen ad.
        CrossPromotionPluginStandIn.Answer(unit.Uid, "hidden", string.Empty);
        Framework.WaitFor(() => seen.Contains("hidden"), "the page has closed");
        Assert.True(unit.IsDestroyed);
        Assert.NotSame(unit, Service.GetAd(AdUnit.MoreGames, "default"));
        Assert.False(Service.IsFullscreenAdCurrentlyDisplayed());
    }

    /// <summary>
    /// Plain http is raised to https for a remote host, while the loopback address keeps its scheme
    /// and port, so a local test server stays reachable.
    /// </summary>
    [Theory]
    [InlineData("http://cdn.example/p.html", "https://cdn.example/p.html")]
    [InlineData("http://127.0.0.1:5077/p.html", "http://127.0.0.1:5077/p.html")]
    public void ThePageIsDownloadedOverHttpsExceptFromThisMachine(string url, string expected) =>
        Assert.Equal(expected, MoreGamesController.SecureUrl(url));
}
