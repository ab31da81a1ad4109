namespace Helvane.CrossPromo;

/// <summary>Receives one event of a web-view ad from the plug-in: the ad's id, the event id and its text argument.</summary>
public delegate void AndroidAdEventReceivedDelegate(string adId, string eventId, string data);

/// <summary>A callback of the same shape, declared for the units.</summary>
public delegate void AdAction(string adId, string eventId, string data);

/// <summary>
/// The listener the plug-in's web views report their events to. It calls its callback on the
/// thread the plug-in calls it on; the units decide how to reach the main thread.
/// </summary>
public class AndroidCallbackHandler : AndroidJavaProxy
{
    private readonly AndroidAdEventReceivedDelegate callback;

    public AndroidCallbackHandler(AndroidAdEventReceivedDelegate callback) : base(CrossPromotionPlugin.ListenerInterface)
    {
        this.callback = callback ?? throw new ArgumentNullException(nameof(callback));
    }

    public void OnAdEventReceived(string adId, string eventId, string data) => callback(adId, eventId, data ?? string.Empty);
}
