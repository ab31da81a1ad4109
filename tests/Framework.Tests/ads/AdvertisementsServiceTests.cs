/*
 * Exercises how the advertising service turns its configuration node into a controller and a
 * selector for each advertisement kind, and what it does when that configuration is empty,
 * incomplete or names an unusable selector. A test that needs the framework builds an AdsHost
 * whose settings become the JSON configuration, declares any error it expects, and only then
 * starts the service and reads back controllers, selectors, log lines or the journal. Later tests
 * cover starting on demand, the order in which fullscreen events are delivered, and the start and
 * shutdown driven by Core. The journal, Core and the witness counter are static state, so tests
 * reset or clear what they measure.
 */
using Helvane;
using Helvane.Advertisements;
using Helvane.Advertisements.Banners;
using Helvane.Advertisements.Configuration;
using Helvane.Advertisements.Events;
using Helvane.Advertisements.Rewarded;
using Helvane.Advertisements.Selectors;
using Helvane.CrossPromo.AdvertisementsProvider;
using Helvane.Unity;

namespace Wagmoor.Framework.Tests.Ads;

public sealed class AdvertisementsServiceTests
{
    /// <summary>
    /// Asks the same type lookup the node offers whether the preferred selector can be found, so
    /// the expectation follows the build: the preferred name when it resolves, the fallback name
    /// otherwise.
    /// </summary>
    private static string ExpectedDefaultSelector =>
        AdvertisementsConfigNode.FindType(AdvertisementsConfigNode.DefaultSelector) != null
            ? AdvertisementsConfigNode.DefaultSelector
            : AdvertisementsConfigNode.DefaultFallbackSelector;

    [Fact]
    public void TheKindsAreTheResultInterfacesThatHaveAController()
    {
        var kinds = AdvertisementsService.GetAdResultTypes();

        Assert.Contains(typeof(IInterstitialAdResult), kinds);
        Assert.Contains(typeof(IRewardedAdResult), kinds);
        Assert.Contains(typeof(IBannerAdResult), kinds);
        Assert.Contains(typeof(IMoreGamesAdResult), kinds);
        // A result interface counts as a kind only when a controller exists for it, so neither
        // this one nor the general IAdResult may be listed.
        Assert.DoesNotContain(typeof(IUnusedAdResult), kinds);
        Assert.DoesNotContain(typeof(IAdResult), kinds);
    }

    [Fact]
    public void AnEmptyUnitListGetsOneDefaultEntryPerKindAndEveryKindItsController()
    {
        // The raw node replaces the generated one, so not even the idle More Games entry is
        // present. With initializeTypesRun already true, reading the node adds nothing, and the
        // entries must come from the service's start.
        using var ads = new AdsHost(new AdsSettings { RawNode = "{\"adUnitConfigs\":[],\"initializeTypesRun\":true}" });

        ads.Start();

        Assert.True(ads.Logs.Contains(LogType.Log, "[AdvertisementsService] No ad unit configurations found, creating defaults"));
        var node = Core.Config!.GetConfigNode<AdvertisementsConfigNode>(AdvertisementsConfigNode.Key);
        // ToDictionary throws on a duplicate key, so together with the count below this proves
        // exactly one entry per kind.
        var entries = node.adUnitConfigs.ToDictionary(e => e.adUnitResultType);
        Assert.Equal(AdvertisementsService.GetAdResultTypes().Count, entries.Count);
        foreach (var (kind, name) in new[] { ("IInterstitialAdResult", "Interstitial"), ("IRewardedAdResult", "Rewarded"), ("IBannerAdResult", "Banner") })
        {
            var entry = entries[kind];
            Assert.Equal((name, ExpectedDefaultSelector, true, true, true),
                (entry.adUnitName, entry.selectorType, entry.autoPrepare, entry.autoPrepareOnFinished, entry.autoRetryOnPrepareFailed));
        }
        Assert.True(node.initializeTypesRun);
        Assert.IsType<InterstitialController>(ads.Interstitial);
        Assert.IsType<RewardedController>(ads.Rewarded);
        Assert.IsType<BannerController>(ads.Banner);
        // More Games differs from the other three kinds: its default is the fallback selector even
        // when the preferred one resolves.
        Assert.Equal(("CrossPromoMoreGames", AdvertisementsConfigNode.DefaultFallbackSelector), (entries["IMoreGamesAdResult"].adUnitName, entries["IMoreGamesAdResult"].selectorType));
        Assert.IsType<Helvane.CrossPromo.AdvertisementsProvider.MoreGames.MoreGamesController>(ads.Service.GetCrossPromoMoreGamesController());
        Assert.True(ads.Service.IsInitialized);
    }

    [Fact]
    public void TheMoreGamesKindDefaultsToTheFirstReadySelector()
    {
        var node = new AdvertisementsConfigNode();

        // Called directly on a fresh node, without a host or service, so the defaults are seen
        // apart from any stored configuration. The comparison below is ordered, so entries must
        // follow the order of the types passed in.
        node.InitializeTypes(new[] { typeof(IInterstitialAdResult), typeof(IRewardedAdResult), typeof(IBannerAdResult), typeof(IMoreGamesAdResult) });

        Assert.Equal(new[]
        {
            ("Interstitial", ExpectedDefaultSelector), ("Rewarded", ExpectedDefaultSelector), ("Banner", ExpectedDefaultSelector),
            ("CrossPromoMoreGames", AdvertisementsConfigNode.DefaultFallbackSelector),
        }, node.adUnitConfigs.Select(e => (e.adUnitName, e.selectorType)));
        Assert.All(node.adUnitConfigs, e => Assert.True(e.autoPrepare && e.autoPrepareOnFinished && e.autoRetryOnPrepareFailed));
    }

    [Fact]
    public void ReadingANodeFillsInTheKindsItDoesNotListOnce()
    {
        // Only the rewarded entry and the idle More Games entry are stored, and the node is marked
        // incomplete, so interstitial and banner are left for the read to add.
        using var ads = new AdsHost(new AdsSettings { Kinds = new[] { "IRewardedAdResult" }, TypesInitialized = false });

        var node = Core.Config!.GetConfigNode<AdvertisementsConfigNode>(AdvertisementsConfigNode.Key);

        // Single also fails if filling in added a second rewarded entry; the stored selector has
        // to survive unchanged.
        Assert.Equal(AdsSettings.Scripted, node.adUnitConfigs.Single(e => e.adUnitResultType == "IRewardedAdResult").selectorType);
        Assert.Contains(node.adUnitConfigs, e => e.adUnitResultType == "IBannerAdResult");
        Assert.True(node.initializeTypesRun);
        // The read has already completed the node, so validating it again finds nothing to change
        // and answers false.
        Assert.False(node.Validate());
    }

    /// <summary>
    /// Pairs a stored selector name with the type it must resolve to. The names are open generics
    /// with one type parameter, while the expected types are closed over the rewarded result, the
    /// kind the test asks for.
    /// </summary>
    public static TheoryData<string, Type> FormerSelectorNames => new()
    {
        { "Helvane.Advertisements.FirstReadySelector`1", typeof(FirstReadySelector<IRewardedAdResult>) },
        { "Helvane.Advertisements.CrossPromoFirst`1", typeof(CrossPromoFirstSelector<IRewardedAdResult>) },
        { "Helvane.Advertisements.CrossPromoLast`1", typeof(CrossPromoLastSelector<IRewardedAdResult>) },
        { "Helvane.Advertisements.Selectors.CrossPromoLastSelector`1", typeof(CrossPromoLastSelector<IRewardedAdResult>) },
    };

    [Theory]
    [MemberData(nameof(FormerSelectorNames))]
    public void FormerSelectorNamesAreBroughtUpToDateAndResolve(string stored, Type expected)
    {
        using var ads = new AdsHost(new AdsSettings { Kinds = new[] { "IRewardedAdResult" }, Selector = stored, TypesInitialized = false });

        ads.Start();

        Assert.IsType(expected, ads.Service.GetSelector<IRewardedAdResult>());
    }

    /// <summary>
    /// Two ways to miss the registry: a name that matches no type, and a real runtime type that is
    /// not registered. The second message stops before the fallback's name because log matching
    /// accepts part of a message.
    /// </summary>
    public static TheoryData<string, string> UnusableSelectorNames => new()
    {
        { "Helvane.Advertisements.Selectors.NoSuchSelector`1", "[Advertisements:GetSelectorTypeForAdUnit] Could not find selector type Helvane.Advertisements.Selectors.NoSuchSelector`1, returning default Helvane.Advertisements.Selectors.FirstReadySelector`1" },
        // Types outside the framework's registry are never looked at, whatever they are.
        { "System.Collections.Generic.List`1", "[Advertisements:GetSelectorTypeForAdUnit] Could not find selector type System.Collections.Generic.List`1, returning default" },
    };

    [Theory]
    [MemberData(nameof(UnusableSelectorNames))]
    public void ASelectorNameOutsideTheRegistryLogsAnErrorAndFallsBackToFirstReady(string configured, string error)
    {
        using var ads = new AdsHost(new AdsSettings { Selector = configured });
        // Declared before the start, because the error is logged while the start resolves the
        // selectors.
        ads.Logs.Expect(LogType.Error, error);

        ads.Start();

        Assert.True(ads.Logs.Contains(LogType.Error, error));
        Assert.IsType<FirstReadySelector<IRewardedAdResult>>(ads.Service.GetSelector<IRewardedAdResult>());
    }

    [Fact]
    public void ARegisteredClassThatIsNoSelectorIsNotCreatedAndFirstReadyStandsIn()
    {
        // The full name of a nested class contains a plus sign, which is why the expected log line
        // below does too.
        using var ads = new AdsHost(new AdsSettings { Selector = typeof(ConstructorWitness).FullName! });
        // The counter is static and outlives a single test, so it is zeroed before the start that
        // is being measured.
        ConstructorWitness.Created = 0;

        ads.Start();

        Assert.IsType<FirstReadySelector<IRewardedAdResult>>(ads.Service.GetSelector<IRewardedAdResult>());
        // Zero proves the class was rejected by its type, before any instance was made.
        Assert.Equal(0, ConstructorWitness.Created);
        Assert.True(ads.Logs.Contains(LogType.Log,
            "[AdvertisementsService:GetSelector] Failed creating selector instance of 'Wagmoor.Framework.Tests.Ads.AdvertisementsServiceTests+ConstructorWitness', using 'FirstReadySelector<IRewardedAdResult>' as fallback."));
    }

    [Fact]
    public void AKindWithoutAnEntryUsesTheDefaultWithAnErrorAndTheKindsAfterItStillStart()
    {
        // The More Games kind is left out: without an entry of its own the host gives it an idle one.
        var kinds = AdvertisementsService.GetAdResultTypes().Where(k => k.Name != AdsSettings.MoreGamesKind).ToList();
        // Leaving out the first kind in the service's own order means the remaining kinds come
        // after the one that has no entry.
        var first = kinds[0];
        var listed = kinds.Skip(1).Select(k => k.Name).ToArray();
        using var ads = new AdsHost(new AdsSettings { Kinds = listed });
        // Entries are stored under the short type name, but the error reports the full name.
        var error = "[Advertisements:GetSelectorTypeForAdUnit] No config found for type " + first.FullName + " in AdvertisementsConfigNode, default will be used.";
        ads.Logs.Expect(LogType.Error, error);

        ads.Start();

        Assert.True(ads.Logs.Contains(LogType.Error, error));
        Assert.True(ads.Service.IsInitialized);
        // These three include the kind that was left out, so it too must have received a
        // controller.
        Assert.NotNull(ads.Interstitial);
        Assert.NotNull(ads.Rewarded);
        Assert.NotNull(ads.Banner);
    }

    [Fact]
    public void AskingForAControllerBeforeTheStartStartsTheServiceOnTheSpot()
    {
        using var ads = new AdsHost();
        Assert.False(ads.Service.IsInitialized);

        var rewarded = ads.Service.GetAdUnitController<IRewardedAdResult>();

        Assert.IsType<RewardedController>(rewarded);
        Assert.True(ads.Service.IsInitialized);
        // Both accessors must hand out the one instance; a second controller would hold separate
        // state.
        Assert.Same(rewarded, ads.Service.GetController<IRewardedAdResult>());
    }

    [Fact]
    public void AskingForAResultTypeWithoutAControllerLogsAndAnswersNull()
    {
        using var ads = new AdsHost();

        // The service was not started here either, and an unknown kind yields null and an
        // information line instead of an exception.
        Assert.Null(ads.Service.GetAdUnitController<IUnusedAdResult>());
        Assert.True(ads.Logs.Contains(LogType.Log, "[AdvertisementsService:GetAdUnitController] could not find an instance of controller for result type IUnusedAdResult"));
    }

    [Fact]
    public void AFullscreenEventReachesTheBannerBeforeTheFullscreenObservers()
    {
        using var ads = new AdsHost().Start();
        ads.Service.FullscreenAdShown += shown => AdsJournal.Add("FullscreenAdShown " + shown);
        ads.Step();
        ads.Banner.Show("bottom");
        ads.Step();
        // Drops what the banner's own show recorded, so the entries that follow stem from the
        // event alone.
        AdsJournal.Clear();

        ads.Service.RaiseEvent<FullscreenAdShownEvent>();

        // The observer's entry is the last one, so the banner's hide, checked next, must have come
        // before it.
        Assert.Equal("FullscreenAdShown True", AdsJournal.Entries[^1]);
        Assert.Contains("FakeBannerSource Hide", AdsJournal.Entries);
        AdsJournal.Clear();
        ads.Service.RaiseEvent<FullscreenAdHiddenEvent>();
        // No frame runs between the event and this check, so the whole sequence happens inside
        // RaiseEvent: the banner returns with its placement, the other source is hidden, the
        // selector hears of the finish, and the observer comes last.
        Assert.Equal(new[] { "source Show bottom", "FakeCrossPromoBannerSource Hide", "selector OnFinished", "FullscreenAdShown False" }, AdsJournal.Entries);
    }

    [Fact]
    public void AFailingFullscreenObserverIsLogged()
    {
        using var ads = new AdsHost().Start();
        ads.Logs.Expect(LogType.Error, "[AdvertisementsService:FullscreenAdShown] Exception while invoking event boom.");
        ads.Service.FullscreenAdShown += _ => throw new InvalidOperationException("boom");

        // The observer's exception must stay inside this call; if it escaped, the test would end
        // here instead of reaching the log check.
        ads.Service.RaiseEvent<FullscreenAdShownEvent>();

        Assert.True(ads.Logs.Contains(LogType.Error, "Exception while invoking event boom."));
    }

    [Fact]
    public void TheFrameworkStartsTheServiceAndQuittingShutsItsSourcesDown()
    {
        using var ads = new AdsHost();
        // Set before Core.Initialize, which then creates its own advertising service; the instance
        // held by the AdsHost stays unused in this test.
        Core.ServiceTypesOverride = () => new[] { typeof(AdvertisementsService), typeof(MonoBehaviourHostService) };

        Core.Initialize();

        Assert.True(Core.IsInitialized);
        var service = Core.GetService<IAdvertisementsService>();
        Assert.NotNull(service);
        Assert.True(service!.IsInitialized);
        // Fetched while the service is running, because Providers is empty after quitting and the
        // lookup would then throw.
        var source = AdsHost.Source<FakeRewardedSource>(service.GetRewardedController()!);
        // No frame has been stepped yet, so the source has seen its initialization and nothing
        // else.
        Assert.Equal(new[] { "Initialize" }, source.Calls);

        ads.Host.RequestQuit();

        Assert.Contains("Deinitialize", source.Calls);
        Assert.Empty(service.GetRewardedController()!.Providers);
    }

    /// <summary>A registered class that is no selector: naming it must not run its constructor.</summary>
    public sealed class ConstructorWitness
    {
        public static int Created;

        /// <summary>
        /// Public and without parameters, so creating an instance would succeed and be counted if
        /// it were attempted.
        /// </summary>
        public ConstructorWitness() => Created++;
    }
}
