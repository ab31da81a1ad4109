using Helvane;
using Helvane.Advertisements;
using Helvane.Facebook;
using Helvane.Firebase.Crashlytics;
using Helvane.ModuleInfo;

namespace Tavrin.Glimmerfold;

/// <summary>
/// The game's way to the advertising service. The game starts it once, asks whether an
/// interstitial or rewarded advertisement is ready (which also prepares one when none is), shows
/// them and the banner, and learns each outcome only through the static events, which are raised
/// on the main thread. The facade binds to the three ad-unit controllers once the framework has
/// started, unbinds when it shuts down, and binds again after the next start. All members run on
/// the main thread; only subscribing to and unsubscribing from the events is safe from any thread.
/// </summary>
public static partial class PembrikSDK
{
    public const string HostObjectName = "PembrikSDK";
    public const string DefaultBannerPlacement = "default_banner";
    public const string StartCachingPlacement = "StartCachingInterstitial";

    private const string CoreInitializationMessage = "PembrikSDK :: OnCoreInitialization";
    private const string InterstitialFailedMessage = "Not invoking events on finish as the ad failed";

    private static PembrikSDKBehaviour? instance;
    private static IAdvertisementsService? adService;
    private static IInterstitialController? interstitialController;
    private static IRewardedController? rewardedController;
    private static IBannerController? bannerController;
    private static IFacebookService? facebookService;

    // PERF: made once, so binding and unbinding allocate nothing and remove exactly what was added.
    private static readonly Action<IInterstitialAdResult> onInterstitialFinished = OnInterstitialFinished;
    private static readonly Action onInterstitialShowing = () => InterstitialDisplayEvent?.Invoke();
    private static readonly Action onInterstitialClicked = () => InterstitialClickEvent?.Invoke();
    private static readonly Action onInterstitialShowFailed = () => InterstitialFailEvent?.Invoke();
    private static readonly Action onRewardedReady = static () => { };
    private static readonly Action onRewardedClicked = () => VideoClickEvent?.Invoke();
    private static readonly Action<IRewardedAdResult> onRewardedFinished = OnRewardedFinished;
    private static readonly Action onRewardedShowing = () => VideoDisplayEvent?.Invoke();
    private static readonly Action onBannerShowing = () => BannerDisplayEvent?.Invoke();
    private static readonly Action onBannerShowFailed = () => BannerDisplayEvent?.Invoke();
    private static readonly Action onCoreInitialization = OnCoreInitialization;
    private static readonly Action onCoreDeinitialization = OnCoreDeinitialization;
    private static readonly Action onFacebookInitialized = OnFacebookInitialized;

    static PembrikSDK()
    {
        PlatformState.RegisterReset(Reset);
    }

    /// <summary>True once the framework core has started.</summary>
    public static bool InitializationComplete => Core.IsInitialized;

    /// <summary>The facade's component on its host object; null until <see cref="StartPembrikSDK"/> has run.</summary>
    public static PembrikSDKBehaviour? Instance => instance;

    private static IAdvertisementsService? AdService => adService ??= Core.GetService<IAdvertisementsService>();

    private static IInterstitialController? InterstitialController => interstitialController ??= AdService?.GetInterstitialController();

    private static IRewardedController? RewardedController => rewardedController ??= AdService?.GetRewardedController();

    private static IBannerController? BannerController => bannerController ??= AdService?.GetBannerController();

    /// <summary>
    /// Starts the facade once: raises <see cref="InitializationStartEvent"/>, makes the host object
    /// "PembrikSDK" that survives scene loads, and binds to the controllers when the framework has
    /// started (at once when it already has). Later calls do nothing.
    /// </summary>
    public static void StartPembrikSDK()
    {
        if (!Application.isPlaying || instance != null) return;
        InitializationStartEvent?.Invoke();
        var host = new GameObject(HostObjectName);
        instance = host.AddComponent<PembrikSDKBehaviour>();
        Object.DontDestroyOnLoad(host);
        if (Core.IsInitialized) OnCoreInitialization();
        Core.InitializationSucceeded += onCoreInitialization;
        Core.WillDeinitialize += onCoreDeinitialization;
    }

    /// <summary>True when a rewarded advertisement is ready; otherwise starts a prepare and answers whether it completed within the call.</summary>
    public static bool IsRewardedReady(string placement, bool withCP) => IsReadyOrPrepare(RewardedController, placement);

    public static void ShowRewarded(string placement) => RewardedController?.Show(placement);

    /// <summary>True when an interstitial is ready; otherwise starts a prepare and answers whether it completed within the call.</summary>
    public static bool IsInterstitialReady(string placement) => IsReadyOrPrepare(InterstitialController, placement);

    public static void ShowInterstitial(string placement) => InterstitialController?.Show(placement);

    public static void StartCachingInterstitial() => InterstitialController?.Prepare(StartCachingPlacement);

    public static void ShowBanner() => ShowBanner(DefaultBannerPlacement);

    public static void ShowBanner(string placement) => BannerController?.Show(placement);

    public static void HideBanner() => BannerController?.Hide();

    private static bool IsReadyOrPrepare(IAdUnitControllerBase? controller, string placement)
    {
        if (controller == null) return false;
        if (controller.IsReady) return true;
        controller.Prepare(placement);
        return controller.IsReady;
    }

    private static void OnCoreInitialization()
    {
        Log.Info(CoreInitializationMessage);
        var crashlytics = Core.GetService<IFirebaseCrashlyticsService>();
        if (crashlytics != null)
        {
            foreach (var module in CoreModuleInfo.Versions) crashlytics.SetCustomKey(module.Key, module.Value);
        }
        SetAdEvents();
        facebookService = Core.GetService<IFacebookService>();
        if (facebookService == null) return;
        if (facebookService.IsSdkInitialized) OnFacebookInitialized();
        else facebookService.SdkInitialized += onFacebookInitialized;
    }

    private static void SetAdEvents()
    {
        var interstitial = InterstitialController;
        if (interstitial != null)
        {
            interstitial.Finished += onInterstitialFinished;
            interstitial.Showing += onInterstitialShowing;
            interstitial.Clicked += onInterstitialClicked;
            interstitial.ShowFailed += onInterstitialShowFailed;
        }
        var rewarded = RewardedController;
        if (rewarded != null)
        {
            rewarded.Ready += onRewardedReady;
            rewarded.Clicked += onRewardedClicked;
            rewarded.Finished += onRewardedFinished;
            rewarded.Showing += onRewardedShowing;
        }
        var banner = BannerController;
        if (banner != null)
        {
            banner.Showing += onBannerShowing;
            banner.ShowFailed += onBannerShowFailed;
        }
    }

    private static void OnCoreDeinitialization()
    {
        if (interstitialController != null)
        {
            interstitialController.Finished -= onInterstitialFinished;
            interstitialController.Showing -= onInterstitialShowing;
            interstitialController.Clicked -= onInterstitialClicked;
            interstitialController.ShowFailed -= onInterstitialShowFailed;
        }
        var rewarded = RewardedController;
        if (rewarded != null)
        {
            rewarded.Ready -= onRewardedReady;
            rewarded.Clicked -= onRewardedClicked;
            rewarded.Finished -= onRewardedFinished;
            rewarded.Showing -= onRewardedShowing;
        }
        if (bannerController != null)
        {
            bannerController.Showing -= onBannerShowing;
            bannerController.ShowFailed -= onBannerShowFailed;
        }
        adService = null;
        interstitialController = null;
        rewardedController = null;
        bannerController = null;
    }

    // Exactly one of the three per finished show.
    private static void OnRewardedFinished(IRewardedAdResult result)
    {
        if (result == null || !result.WasSuccess) VideoFailEvent?.Invoke();
        else if (result.WasRewarded) VideoSuccessEvent?.Invoke();
        else VideoCancelEvent?.Invoke();
    }

    private static void OnInterstitialFinished(IInterstitialAdResult result)
    {
        if (result != null && result.WasSuccess) InterstitialCloseEvent?.Invoke();
        else Log.Info(InterstitialFailedMessage);
    }

    private static void OnFacebookInitialized()
    {
        if (facebookService != null) facebookService.SdkInitialized -= onFacebookInitialized;
        FbInitComplete?.Invoke();
    }

    internal static void RaiseBackFromBackground() => BackFromBackgroundEvent?.Invoke();

    private static void Reset()
    {
        instance = null;
        adService = null;
        interstitialController = null;
        rewardedController = null;
        bannerController = null;
        facebookService = null;
        noTesterGuiReported = false;
        ClearEvents();
    }
}
