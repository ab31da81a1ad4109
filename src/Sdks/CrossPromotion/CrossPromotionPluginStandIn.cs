using Wagmoor.Sdks.StandIns;

namespace Wagmoor.Sdks.CrossPromotion;

/// <summary>
/// The desktop stand-in of the cross-promotion plug-in's classes: every call is written to
/// <see cref="LogFileName"/> in the data folder, and the web views answer their listener. A show
/// puts the creative's card on the window and is answered with "shown" once the listener is set (data "true", or "false" when
/// <see cref="ShowSucceeds"/> is off), and <see cref="Answer"/> sends any further event (hidden,
/// click, impression...). Events reach the listener on the main thread, on the frame after the
/// call, as the units expect.
/// </summary>
public static class CrossPromotionPluginStandIn
{
    public const string LogFileName = "crosspromotion.log";
    public const string ListenerMethod = "OnAdEventReceived";
    public const string ShownEvent = "shown";

    private const string Owner = "CrossPromotion";
    private const string ListenerFailedMessage = "{0}: the listener failed to take the event {1}:\n{2}";

    private static readonly object gate = new();
    private static readonly Dictionary<string, AndroidJavaProxy> listenersByAd = new(StringComparer.Ordinal);

    static CrossPromotionPluginStandIn()
    {
        PlatformState.RegisterReset(() =>
        {
            lock (gate) listenersByAd.Clear();
            ShowSucceeds = true;
            ShowsCards = true;
            CreativeCard.CloseDelaySeconds = 3f;
        });
    }

    /// <summary>Every call of the plug-in's classes in this host.</summary>
    public static SdkCallLog Calls { get; } = new(LogFileName);

    /// <summary>Whether a show is answered with "shown" "true" (else "false").</summary>
    public static bool ShowSucceeds { get; set; } = true;

    /// <summary>Sends an event of the ad <paramref name="adId"/> to the listener set for it; false when it has none.</summary>
    public static bool Answer(string adId, string eventId, string data)
    {
        AndroidJavaProxy? listener;
        lock (gate) listenersByAd.TryGetValue(adId, out listener);
        if (listener == null) return false;
        if (eventId is "hidden" or "OnAdHidden") RemoveCard(adId);
        Deliver(listener, adId, eventId, data);
        return true;
    }

    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.SubsystemRegistration)]
    internal static void RegisterWithBridge()
    {
        AndroidBridge.RegisterStatic(WebViewAdStandIn.InterstitialClassName, new WebViewAdStandIn("ShowInterstitial"));
        AndroidBridge.RegisterStatic(WebViewAdStandIn.RewardedClassName, new WebViewAdStandIn("ShowRewarded"));
        AndroidBridge.RegisterStatic(WebViewAdStandIn.MoreGamesClassName, new WebViewAdStandIn("ShowMoreGames"));
        AndroidBridge.RegisterStatic(WebViewBannerStandIn.ClassName, new WebViewBannerStandIn());
        AndroidBridge.RegisterStatic(StoreStandIn.ClassName, new StoreStandIn());
        AndroidBridge.CurrentActivity = new CrossPromotionActivityStandIn();
    }

    /// <summary>Whether shows put the creative's card (or the banner's strip) on screen.</summary>
    public static bool ShowsCards { get; set; } = true;

    /// <summary>Remembers the listener of an ad and answers its show; a full-screen creative also gets its card on screen.</summary>
    internal static void ListenerSet(string? adId, AndroidJavaProxy listener, string? pagePath = null, string? substitutions = null, bool moreGames = false, bool banner = false)
    {
        if (adId == null) return;
        lock (gate) listenersByAd[adId] = listener;
        if (ShowSucceeds && ShowsCards)
        {
            void Answer(string eventId, string data) => Deliver(listener, adId, eventId, data);
            OnMainThread(() =>
            {
                if (banner) CreativeCard.OpenBanner(adId, pagePath, substitutions, Answer);
                else CreativeCard.Open(adId, pagePath, substitutions, moreGames, Answer);
            });
        }
        Deliver(listener, adId, ShownEvent, ShowSucceeds ? "true" : "false");
    }

    /// <summary>Takes the card or strip of <paramref name="adId"/> off the screen.</summary>
    internal static void RemoveCard(string adId) => OnMainThread(() => CreativeCard.Find(adId)?.Remove());

    private static void OnMainThread(Action action)
    {
        var context = MainThreadContext.Instance;
        if (context != null) context.Post(action);
        else action();
    }

    internal static void Deliver(AndroidJavaProxy listener, string adId, string eventId, string data)
    {
        void Run()
        {
            try
            {
                listener.Invoke(ListenerMethod, new object?[] { adId, eventId, data });
            }
            catch (Exception e)
            {
                Debug.LogErrorFormat(ListenerFailedMessage, Owner, eventId, e);
            }
        }

        var context = MainThreadContext.Instance;
        if (context != null) context.Post(Run);
        else ThreadPool.QueueUserWorkItem(_ => Run());
    }
}
