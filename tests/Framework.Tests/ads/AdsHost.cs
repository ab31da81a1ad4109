using Helvane.Advertisements;
using Wagmoor.Framework.Tests.Configuration;

namespace Wagmoor.Framework.Tests.Ads;

/// <summary>
/// A framework host (development build, so information lines are logged and captured) with an
/// advertising configuration, an advertising service not yet started, and the clock in milliseconds.
/// </summary>
public sealed class AdsHost : IDisposable
{
    public AdsHost(AdsSettings? settings = null)
    {
        Framework = new FrameworkHost((settings ?? new AdsSettings()).ToJson());
        Service = new AdvertisementsService();
    }

    public FrameworkHost Framework { get; }

    public HeadlessHost Host => Framework.Host;

    public LogCapture Logs => Framework.Logs;

    public AdvertisementsService Service { get; }

    public IInterstitialController Interstitial => Service.GetInterstitialController()!;

    public IRewardedController Rewarded => Service.GetRewardedController()!;

    public IBannerController Banner => Service.GetBannerController()!;

    /// <summary>Real time since the host started, in milliseconds.</summary>
    public static double NowMs => Time.realtimeSinceStartupAsDouble * 1000.0;

    public AdsHost Start()
    {
        Service.Initialize();
        return this;
    }

    public static TSource Source<TSource>(IAdUnitControllerBase controller) where TSource : class
    {
        var providers = controller switch
        {
            IAdUnitController<IInterstitialAdResult> c => c.Providers.Cast<object>(),
            IAdUnitController<IRewardedAdResult> c => c.Providers.Cast<object>(),
            IAdUnitController<IBannerAdResult> c => c.Providers.Cast<object>(),
            IAdUnitController<Helvane.CrossPromo.AdvertisementsProvider.IMoreGamesAdResult> c => c.Providers.Cast<object>(),
            _ => Enumerable.Empty<object>(),
        };
        return (TSource)providers.Single(p => p.GetType() == typeof(TSource));
    }

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Runs frames until at least <paramref name="milliseconds"/> of real time have passed.</summary>
    public void Advance(double milliseconds)
    {
        double target = Time.realtimeSinceStartupAsDouble + milliseconds / 1000.0 - 1e-9;
        while (Time.realtimeSinceStartupAsDouble < target) Host.Step();
    }

    public void RunUntil(Func<bool> condition, string description, int maxFrames = 2000) => Host.RunUntil(condition, maxFrames, description);

    public void Dispose() => Framework.Dispose();
}
