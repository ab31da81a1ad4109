namespace Helvane.Consent.Usercentrics;

/// <summary>
/// The bridge to the consent platform. A view uses the first concrete class deriving from this one,
/// made through its parameterless constructor. Each call answers once, on the main thread, through
/// its callback.
/// </summary>
public abstract class UsercentricsNativeProxyWrapper
{
    /// <summary>Shows the platform's first layer when it wants to ask (or when forced), else answers the stored consents.</summary>
    public abstract void ShowFirstLayerIfNeeded(Action<ConsentViewResult> callback);

    /// <summary>Shows the platform's second layer, where the user reviews and changes the consents.</summary>
    public abstract void ShowSecondLayer(Action<ConsentViewResult> callback);
}
