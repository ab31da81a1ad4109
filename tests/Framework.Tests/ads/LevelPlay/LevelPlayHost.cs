using Helvane;
using Helvane.Advertisements;
using Helvane.Unity;
using Wagmoor.Framework.Tests.Configuration;
using Wagmoor.Sdks.LevelPlay;

namespace Wagmoor.Framework.Tests.Ads.LevelPlay;

/// <summary>
/// A framework host for the mediation network: its configuration node, an advertising
/// configuration that admits only the network's own sources, the desktop SDK on short times, and
/// the framework started by the test on exactly the services it names.
/// </summary>
public sealed class LevelPlayHost : IDisposable
{
    public const string FirstReady = "Helvane.Advertisements.Selectors.FirstReadySelector`1";

    private readonly List<Type> services = new();

    public LevelPlayHost(string levelPlayNode = "{\"appKey\":\"test-app-key\"}", string selector = FirstReady, bool autoPrepare = false)
    {
        string units = string.Join(",", new[] { "IInterstitialAdResult", "IRewardedAdResult", "IBannerAdResult" }.Select(kind =>
            "{\"adUnitName\":\"" + kind + "\",\"adUnitResultType\":\"" + kind + "\",\"selectorType\":\"" + selector + "\",\"autoPrepare\":"
            + (autoPrepare ? "true" : "false") + ",\"autoPrepareOnFinished\":true,\"autoRetryOnPrepareFailed\":false}").Append(AdsSettings.IdleMoreGamesEntry));
        Framework = new FrameworkHost(FrameworkHost.ManualStart(
            "\"LevelPlayConfigNode\":" + levelPlayNode
            + ",\"AdvertisementsConfigNode\":{\"adUnitConfigs\":[" + units + "],\"useDummyProvidersOnDevice\":false,\"initializeTypesRun\":true,\"bannerRefreshTimeMs\":600000}"));
        Core.ServiceTypesOverride = () => services;
        // The cross-promotion sources are found too; these hosts run without the cross-promotion service.
        Framework.Logs.Expect(LogType.Error, "No Cross-Promotion service found.").Expect(LogType.Error, "No cross promo service sound, aborting");
        IronSource.Script = new LevelPlayScript { InitDelayMs = 50, LoadTimeMs = 100, AdSeconds = 1f };
    }

    public FrameworkHost Framework { get; }

    public HeadlessHost Host => Framework.Host;

    public LogCapture Logs => Framework.Logs;

    public static IronSource Sdk => IronSource.Agent;

    public static LevelPlayScript Script => IronSource.Script;

    public IAdvertisementsService Ads => Core.GetService<IAdvertisementsService>() ?? throw new InvalidOperationException("The advertising service is not running.");

    /// <summary>Starts the framework on the given services and asserts that it started.</summary>
    public void Start(params Type[] serviceTypes)
    {
        services.Clear();
        services.AddRange(serviceTypes);
        bool? result = null;
        Core.Initialize(r => result = r);
        Assert.True(result, "the framework starts");
    }

    /// <summary>The advertising service with the host object, consent and attribution doubles.</summary>
    public void StartAds(params Type[] more) =>
        Start(new[] { typeof(MonoBehaviourHostService), typeof(AdvertisementsService) }.Concat(more).ToArray());

    public void RunUntil(Func<bool> condition, string description, int maxFrames = 2000) => Host.RunUntil(condition, maxFrames, description);

    public void Dispose() => Framework.Dispose();
}
