using Helvane.Consent;

namespace Helvane.AdvertisingId;

/// <summary>The listener handed to the advertising-id wrapper for one request; it answers on the wrapper's thread.</summary>
public class AndroidAdvertisingIdNativeProxy : AndroidJavaProxy
{
    public const string ListenerInterfaceName = "com.helvane.gaid.unityproxy.UnityProxyListener";

    private const string ReceivedMessage = "{0}::AdvertisingIdInfoReceived isLimitAdTrackingEnabled: {1} id: {2} errorMessage: {3}";

    private readonly AdvertisingIdService service;

    public AndroidAdvertisingIdNativeProxy(AdvertisingIdService service)
        : base(ListenerInterfaceName)
    {
        this.service = service ?? throw new ArgumentNullException(nameof(service));
    }

    /// <summary>The wrapper's answer. The status follows the limit-ad-tracking choice even when an error text comes with it.</summary>
    public void AdvertisingIdInfoReceived(bool isLimitAdTrackingEnabled, string id, string errorMessage)
    {
        Log.InfoFormat(ReceivedMessage, GetType().Name, isLimitAdTrackingEnabled, AdvertisingIdLogText.Of(id), errorMessage);
        service.OnAdvertisingIdInfoReceived(new AdvertisingIdInfo
        {
            IsSupported = true,
            Id = id ?? string.Empty,
            ConsentStatus = isLimitAdTrackingEnabled ? ConsentStatus.Denied : ConsentStatus.Granted,
            ErrorMessage = errorMessage ?? string.Empty,
        });
    }
}
