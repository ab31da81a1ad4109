namespace Helvane.Consent.Usercentrics;

/// <summary>The Android bridge to the consent platform: it forwards each call to its listener object.</summary>
public class AndroidUsercentricsNativeProxyWrapper : UsercentricsNativeProxyWrapper
{
    private const string CallMessage = "{0}::{1}";

    private readonly AndroidUsercentricsNativeProxy nativeProxy = new();

    public override void ShowFirstLayerIfNeeded(Action<ConsentViewResult> callback)
    {
        Log.InfoFormat(CallMessage, GetType().Name, nameof(ShowFirstLayerIfNeeded));
        nativeProxy.ShowFirstLayerIfNeeded(callback);
    }

    public override void ShowSecondLayer(Action<ConsentViewResult> callback)
    {
        Log.InfoFormat(CallMessage, GetType().Name, nameof(ShowSecondLayer));
        nativeProxy.ShowSecondLayer(callback);
    }
}
