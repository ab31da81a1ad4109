namespace Tavrin.Glimmerfold;

// The events are plain delegates: adding and removing swap the list by compare-and-swap (safe from
// any thread), removing takes out the most recently added equal callback, and raising calls the
// subscribers in subscription order.
public static partial class PembrikSDK
{
    /// <summary>A rewarded show finished successfully and the reward was earned.</summary>
    public static event Action? VideoSuccessEvent;

    /// <summary>A rewarded show finished without success.</summary>
    public static event Action? VideoFailEvent;

    /// <summary>A rewarded show finished successfully but was closed before the reward.</summary>
    public static event Action? VideoCancelEvent;

    /// <summary>A rewarded advertisement is on show.</summary>
    public static event Action? VideoDisplayEvent;

    public static event Action? VideoClickEvent;

    /// <summary>An interstitial show finished successfully.</summary>
    public static event Action? InterstitialCloseEvent;

    public static event Action? InterstitialDisplayEvent;

    public static event Action? InterstitialClickEvent;

    /// <summary>An interstitial failed to show.</summary>
    public static event Action? InterstitialFailEvent;

    /// <summary>Raised once, by the first <see cref="StartPembrikSDK"/>; subscribe before it or ask <see cref="InitializationComplete"/>.</summary>
    public static event Action? InitializationStartEvent;

    /// <summary>The banner is on show, or failed to load.</summary>
    public static event Action? BannerDisplayEvent;

    /// <summary>The application returned from the background.</summary>
    public static event Action? BackFromBackgroundEvent;

    /// <summary>The social SDK reports that it is initialised.</summary>
    public static event Action? FbInitComplete;

    /// <summary>Never raised by the facade; kept for callers that subscribe to it.</summary>
    public static event Action<object>? ReceivedConversionData
    {
        add => Swap(value, add: true);
        remove => Swap(value, add: false);
    }

    private static Action<object>? receivedConversionData;

    private static void Swap(Action<object>? value, bool add)
    {
        Action<object>? current, next;
        do
        {
            current = receivedConversionData;
            next = add ? (Action<object>?)Delegate.Combine(current, value) : (Action<object>?)Delegate.Remove(current, value);
        }
        while (Interlocked.CompareExchange(ref receivedConversionData, next, current) != current);
    }

    private static void ClearEvents()
    {
        VideoSuccessEvent = null;
        VideoFailEvent = null;
        VideoCancelEvent = null;
        VideoDisplayEvent = null;
        VideoClickEvent = null;
        InterstitialCloseEvent = null;
        InterstitialDisplayEvent = null;
        InterstitialClickEvent = null;
        InterstitialFailEvent = null;
        InitializationStartEvent = null;
        BannerDisplayEvent = null;
        BackFromBackgroundEvent = null;
        FbInitComplete = null;
        receivedConversionData = null;
    }
}
