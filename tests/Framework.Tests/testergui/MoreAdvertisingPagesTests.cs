/*
 * Drives the LevelPlay, User Journey and Cross-Promotion pages of the tester GUI through pointer
 * clicks on a headless host. Each test builds a TesterGUIFixture with the configuration, services
 * and page classes it needs, opens a page, presses its buttons and reads the result from labels,
 * the clipboard, the captured log or the SDK call logs. Network answers and resources must be set
 * in the fixture's start callback, because the framework starts inside its constructor. Disposing
 * the fixture checks that no unexpected error was logged, so each test also makes that check.
 */
using System.Net;
using Helvane;
using Helvane.Advertisements.LevelPlay;
using Helvane.Advertisements.UserJourney;
using Helvane.CrossPromo;
using Helvane.CrossPromo.WaterfallSource;
using Helvane.TesterGUI;
using Helvane.Web;
using Wagmoor.Framework.Tests.Ads.LevelPlay;
using Wagmoor.Framework.Tests.CrossPromo;
using Wagmoor.Framework.Tests.Web;
using Wagmoor.Sdks.LevelPlay;

namespace Wagmoor.Framework.Tests.TesterGUI;

using Wagmoor.Platform.Toolkit;

public sealed class MoreAdvertisingPagesTests
{
    /// <summary>
    /// Starts with the id that the first row of the User Journey theory expects, so the page's
    /// value can be traced to this service.
    /// </summary>
    public sealed class TestUserJourneyService : CoreService, IUserJourneyService
    {
        public string UserId { get; private set; } = "journey-7";

        public void ChangeUserId(string userId) => UserId = userId;

        protected override void Initialize()
        {
        }
    }

    /// <summary>
    /// Shows the GUI and lets two steps pass before looking for the page, since clicks go to an
    /// element's place on screen. The page is then expanded by its toggle, and its buttons can be
    /// clicked only after that. Page throws unless exactly one page has the title.
    /// </summary>
    private static Foldout Open(TesterGUIFixture gui, string title)
    {
        gui.Service.Show();
        gui.Host.Step(2);
        var page = gui.Page(title);
        gui.Click(page.toggle);
        return page;
    }

    /// <summary>
    /// Takes the first match in tree order and throws when there is none, so a missing button fails
    /// the test here.
    /// </summary>
    private static Button ButtonOf(VisualElement page, string text) => page.Query<Button>().ToList().First(b => b.text == text);

    // The value of each copiable row, by its caption.
    private static List<string> RowValues(VisualElement page) =>
        page.Query<VisualElement>(className: UIStyles.valueBoxClass).ToList().Select(box => box.Query<Label>().ToList().Last().text).ToList();

    [Fact]
    public void TheLevelPlayPageShowsTheNetworksKeysValidatesTheIntegrationAndCopiesTheAdapterVersions()
    {
        // The callback registers the version list before the framework starts. The keys are passed
        // as a configuration member beside the tester GUI's own node.
        using var gui = new TesterGUIFixture("\"LevelPlayConfigNode\":{\"appKey\":\"key-1\",\"adMobAppId\":\"admob-2\",\"serviceId\":\"svc-3\"}", Type.EmptyTypes,
            () => Resources.RegisterText(LevelPlayAdapterVersionInfo.ResourcePath, "[{\"name\":\"AdMob\",\"version\":\"4.3.1\"},{\"name\":\"Pangle\",\"version\":\"4.3.2\"}]"),
            typeof(LevelPlayFoldout));
        var page = Open(gui, "LevelPlay");

        // Three values come from the configuration and two from the registered version list, where
        // name and version are joined by a space. The clipboard text checked further down joins
        // them with a colon instead.
        var values = RowValues(page);
        Assert.Equal(new[] { "key-1", "admob-2", "svc-3", "AdMob 4.3.1", "Pangle 4.3.2" }, values);

        // The call log is static and may hold earlier calls, so the test compares counts before
        // and after the click rather than expecting exactly one.
        int before = IronSource.CallLog.Calls.Count(c => c.Method == "validateIntegration");
        gui.Click(ButtonOf(page, "Validate Integration"));
        gui.Logs.AssertLogged(LogType.Log, LevelPlayFoldout.ValidatingMessage);
        Assert.Equal(before + 1, IronSource.CallLog.Calls.Count(c => c.Method == "validateIntegration"));

        gui.Click(ButtonOf(page, "Copy adapter versions:"));
        Assert.Equal("Android adapters:\nAdMob: 4.3.1\nPangle: 4.3.2\n", GUIUtility.systemCopyBuffer);
        gui.Logs.AssertLogged(LogType.Log, LevelPlayFoldout.CopiedMessage);
    }

    [Fact]
    public void WithoutAdapterVersionsTheLevelPlayPageSaysTheyAreNotAvailable()
    {
        using var gui = new TesterGUIFixture(typeof(LevelPlayFoldout));
        var page = Open(gui, "LevelPlay");
        Assert.Contains(page.Query<Label>().ToList(), l => l.text == LevelPlayFoldout.NoAdaptersText);
        // The copy button goes along with the versions: without a registered list the page has the
        // explaining label and no button.
        Assert.DoesNotContain(page.Query<Button>().ToList(), b => b.text == "Copy adapter versions:");
    }

    [Theory]
    [InlineData(true, "User Id (User Journey)", "journey-7")]
    [InlineData(false, "User Id (Attribution Service)", TestAttributionService.DeviceId)]
    public void TheUserJourneyPageShowsTheJourneysUserIdOrElseTheAttributionsDeviceId(bool journey, string caption, string value)
    {
        // The first row starts both services, which shows that the journey's id wins over the
        // attribution's device id. The second row leaves the journey out, so the page falls back
        // and changes its caption too.
        var services = journey ? new[] { typeof(TestUserJourneyService), typeof(TestAttributionService) } : new[] { typeof(TestAttributionService) };
        using var gui = new TesterGUIFixture(string.Empty, string.Empty, services, typeof(UserJourneyFoldout));
        var page = Open(gui, "User Journey");
        Assert.Contains(page.Query<Label>().ToList(), l => l.text == caption);
        Assert.Equal(new[] { value }, RowValues(page));
    }

    [Fact]
    public void WithNeitherServiceTheUserJourneyPageIsLeftOut()
    {
        // LevelPlay is registered as well, so the list on screen shows that pages were built and
        // only the User Journey page was dropped.
        using var gui = new TesterGUIFixture(typeof(UserJourneyFoldout), typeof(LevelPlayFoldout));
        gui.Service.Show();
        gui.Host.Step(2);
        Assert.Equal(new[] { "LevelPlay" }, gui.PageFoldouts.Select(f => f.text));
    }

    [Fact]
    public void TheCrossPromotionPageOffersItsPlacementsAndReportsMissingAdsAndAvailability()
    {
        // The additional queue "shop" is expected after the two placements "default" and "offline"
        // in the dropdown below.
        string config = "\"" + CrossPromoConfigNode.Key + "\":{\"additionalQueues\":[\"shop\"]},\"" + CrossPromoWaterfallSourceConfigNode.Key
            + "\":{\"useProductionServer\":false,\"customServerUrl\":\"https://crosspromo.test\"}";
        // Web requests get a 204 with an empty body, so no placement receives an ad and the
        // buttons below take their no-ad paths.
        using var gui = new TesterGUIFixture(config, new[] { typeof(FakeAssetsService), typeof(CrossPromoService) },
            () => WebTransport.UseHandler(ScriptedHandler.Answering(HttpStatusCode.NoContent, Array.Empty<byte>())), typeof(CrossPromoTesterGUIFoldout));
        var page = Open(gui, "Cross-Promotion");

        var field = page.Q<DropdownField>()!;
        Assert.Equal(new[] { "default", "offline", "shop" }, field.choices);
        Assert.Equal("default", field.value);

        gui.Click(ButtonOf(page, "Show Rewarded"));
        gui.Logs.AssertLogged(LogType.Log, CrossPromoTesterGUIFoldout.NoAdMessage);
        gui.Click(ButtonOf(page, "Show Banner"));
        // Last picks the final button with this caption in tree order, where ButtonOf took the
        // first one, so the two clicks can reach different buttons.
        gui.Click(page.Query<Button>().ToList().Last(b => b.text == "Show Banner"));
        // Labels are listed in tree order, and the banner's report is expected as the last one on
        // the page.
        Assert.Equal(CrossPromoTesterGUIFoldout.NoBannerReport, page.Query<Label>().ToList()[^1].text);
        gui.Click(ButtonOf(page, "HideBanner"));
        gui.Logs.AssertLogged(LogType.Log, CrossPromoTesterGUIFoldout.NoBannerMessage);
        gui.Click(ButtonOf(page, "Is Available MoreGames"));
        gui.Logs.AssertLogged(LogType.Log, "[CrossPromo] MoreGames available? False");
    }

    [Fact]
    public void TheCrossPromotionPageShowsAnInterstitialOfTheChosenPlacementAndReportsItsEvents()
    {
        string config = "\"" + CrossPromoWaterfallSourceConfigNode.Key + "\":{\"useProductionServer\":false,\"customServerUrl\":\"https://crosspromo.test\"}";
        using var gui = new TesterGUIFixture(config, new[] { typeof(FakeAssetsService), typeof(CrossPromoService) },
            () => WebTransport.UseHandler(ScriptedHandler.Answering(HttpStatusCode.NoContent, Array.Empty<byte>())), typeof(CrossPromoTesterGUIFoldout));
        var service = Core.GetService<CrossPromoService>()!;
        // The queue is handed straight to the waterfall source, as the scripted network delivers
        // nothing. It goes to "offline" only, names the running application as its product, and
        // holds one interstitial with an HTML and a video asset.
        var assets = (FakeAssetsService)Core.GetService<Helvane.Assets.IAssetsService>()!;
        ((CrossPromoWaterfallSource)service.WaterfallsSource!).ProcessQueueResponse("offline",
            "{\"productId\":\"" + Application.identifier + "\",\"waterfallId\":\"wf\",\"queues\":[{\"adUnit\":\"interstitial\",\"queue\":[{\"productName\":\"G\",\"productId\":\"g\","
            + "\"assets\":[{\"url\":\"https://c/o.html\",\"adUnitFormat\":\"htmlInterstitialFormat\"},{\"url\":\"https://c/o.mp4\",\"adUnitFormat\":\"videoInterstitialFormat\"}],"
            + "\"clickTargets\":{\"googlePlay\":{\"url\":\"https://play/g\",\"bundleId\":\"com.g\"}}}]}]}");
        // Both assets are finished by hand before the page opens, so the interstitial's
        // availability does not depend on a real download.
        assets.Finish("https://c/o.mp4", succeeded: true);
        assets.Finish("https://c/o.html", succeeded: true);
        var page = Open(gui, "Cross-Promotion");

        // Nothing for the default placement; the offline one has the interstitial.
        gui.Click(ButtonOf(page, "Is Available Interstitial"));
        gui.Logs.AssertLogged(LogType.Log, "[CrossPromo] Interstitial available? False");
        var field = page.Q<DropdownField>()!;
        gui.Click(field);
        // The opened list's items are searched from the panel's root, not from the page, because
        // the dropdown does not place them inside the page.
        gui.Click(gui.Root.panel!.visualTree.Query<Label>(className: "dropdown-item").ToList().First(l => l.text == "offline"));
        Assert.Equal("offline", field.value);
        gui.Click(ButtonOf(page, "Is Available Interstitial"));
        gui.Logs.AssertLogged(LogType.Log, "[CrossPromo] Interstitial available? True");

        gui.Click(ButtonOf(page, "Show Interstitial"));
        // The shown event reaches the page some time after the click, so the host keeps running
        // until the label appears or the limit of 120 is reached.
        gui.Host.RunUntil(() => page.Query<Label>().ToList().Any(l => l.text == "[CrossPromoTesterGUI] Interstitial Shown"), 120, "the page reports the shown interstitial");
        Assert.Single(Wagmoor.Sdks.CrossPromotion.CrossPromotionPluginStandIn.Calls.CallsOf(CrossPromotionPlugin.ShowInterstitial));
    }
}
