/*
 * Tests how the More Games page travels from a scripted server answer to the controller. Each test
 * sets Answer before Start, waits until the controller has the page, and counts the recorded
 * requests to tell a reused page from a fresh download. A changed consent answer serves as the
 * trigger for a second query.
 */
using Helvane.Consent;
using Helvane.CrossPromo;
using Wagmoor.Framework.Tests.Services;

namespace Wagmoor.Framework.Tests.CrossPromo;

public sealed class MoreGamesSourceTests : ScriptedFrameworkFixture
{
    /// <summary>
    /// Three games with different gaps: com.a is complete, com.b has neither utmSource nor
    /// analytics, and com.apple has only an App Store target, so it must be skipped with an error.
    /// </summary>
    private const string Page =
        "{\"htmlUrl\":\"https://c/more.html\",\"clickTargets\":{" +
        "\"com.a\":{\"googlePlay\":{\"url\":\"https://play/a\",\"bundleId\":\"com.a\",\"utmSource\":\"\"}}," +
        "\"com.b\":{\"googlePlay\":{\"url\":\"https://play/b\",\"bundleId\":\"com.b\"}}," +
        "\"com.apple\":{\"appStore\":{\"url\":\"https://apps/c\"}}}," +
        "\"analytics\":{\"com.a\":{\"onClick\":[{\"uri\":\"https://t/a-click\",\"openInForeground\":true}],\"onImpression\":[{\"uri\":\"https://t/a-imp\"}]}}}";

    private MoreGamesController Controller => (MoreGamesController)Service.GetAdUnitController(AdUnit.MoreGames);

    /// <summary>
    /// The filter runs to the end inside the lock, because ToArray copies the matches before other
    /// code can add to Requests again.
    /// </summary>
    private string[] MoreGamesRequests()
    {
        lock (Requests) return Requests.Where(r => r.Contains("\"adUnits\":[\"moreGames\"]", StringComparison.Ordinal)).ToArray();
    }

    [Fact]
    public void ThePageReachesTheControllerWithOneEntryPerGameThatHasAPlayTarget()
    {
        // Only the More Games request gets the page; other requests get null.
        Answer = body => body.Contains("moreGames", StringComparison.Ordinal) ? Page : null;

        Start(sourceMembers: "\"queryForMoreGames\":true");
        Logs.Expect(LogType.Error, "There is missing a click target. The entry will be skipped!. ProductId: com.apple");
        Framework.WaitFor(() => Controller.ContentUrl != null, "the page has arrived");

        Assert.Equal("https://c/more.html", Controller.ContentUrl);
        Assert.Equal(new[] { "com.a", "com.b" }, Controller.AdInfos!.Keys.OrderBy(k => k, StringComparer.Ordinal));
        var a = (DisplayedAdInfo)Controller.AdInfos["com.a"];
        Assert.Equal(new[] { "https://t/a-click" }, a.clickTrackingUrls);
        Assert.Equal(new[] { "https://t/a-imp" }, a.impressionTrackingUrls);
        // The vendor is the Play Store's package name, and the empty utmSource from the answer
        // stays an empty string.
        Assert.Equal(("com.android.vending", ""), (a.vendorBundleId, a.utmSource));
        // com.b has no analytics in the page, yet its tracking list is empty rather than null.
        Assert.Empty(((DisplayedAdInfo)Controller.AdInfos["com.b"]).clickTrackingUrls!);
        var request = Assert.Single(MoreGamesRequests());
        // Unset members are still sent, as explicit JSON nulls.
        Assert.Contains("\"queueName\":null", request, StringComparison.Ordinal);
        Assert.Contains("\"osVersion\":null", request, StringComparison.Ordinal);
    }

    [Fact]
    public void AQueryAgainReusesTheKeptPageAndKeepsWhatTheGamesAlreadyHad()
    {
        Answer = body => body.Contains("moreGames", StringComparison.Ordinal) ? Page : null;
        Start(sourceMembers: "\"queryForMoreGames\":true");
        Logs.Expect(LogType.Error, "There is missing a click target");
        Framework.WaitFor(() => Controller.ContentUrl != null, "the page has arrived");
        // Marks the live entry; if the second query replaced the entries with new ones, this flag
        // would be lost.
        Controller.AdInfos!["com.a"].AlreadyClicked = true;

        Consent.Answer(TestConsentService.AdvertisingId(ConsentStatus.Denied));
        Step();

        // Still one request after the consent change, so the second query was served from the kept
        // page.
        Assert.Single(MoreGamesRequests());
        Assert.True(Controller.AdInfos!["com.a"].AlreadyClicked);
        Assert.Equal(2, Controller.AdInfos.Count);
    }

    [Fact]
    public void AnAnswerThatDoesNotParseIsNotKeptSoTheNextQueryAsksAgain()
    {
        int asked = 0;
        // The first request gets JSON cut off inside an array, later ones the valid page.
        Answer = body => body.Contains("moreGames", StringComparison.Ordinal) ? (++asked == 1 ? "{\"htmlUrl\": [" : Page) : null;
        Start(sourceMembers: "\"queryForMoreGames\":true");
        Logs.Expect(LogType.Error, "[MoreGames Waterfall Source]  Error deserializing response.").Expect(LogType.Error, "There is missing a click target");
        Framework.WaitFor(() => asked == 1, "the first answer");
        // asked rises as the answer is handed out, before the client has dealt with it, so a step
        // is needed before checking that no page arrived.
        Step();
        Assert.Null(Controller.ContentUrl);

        Consent.Answer(TestConsentService.AdvertisingId(ConsentStatus.Denied));
        Framework.WaitFor(() => Controller.ContentUrl != null, "the second answer");

        Assert.Equal(2, MoreGamesRequests().Length);
    }
}
