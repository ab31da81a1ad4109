namespace Helvane.Attribution;

/// <summary>
/// The object the attribution SDK sends its callbacks to, by method name, on the main thread.
/// Each callback raises its event when it has subscribers.
/// </summary>
public class AppsFlyerListener : MonoBehaviour
{
    public const string ObjectName = "AppsFlyerListener";

    public event Action<string>? ConversionDataSuccess;

    public event Action<string>? ConversionDataFail;

    public event Action<string>? AppOpenAttribution;

    public event Action<string>? AppOpenAttributionFailure;

    public void onConversionDataSuccess(string conversionData) => ConversionDataSuccess?.Invoke(conversionData);

    public void onConversionDataFail(string error) => ConversionDataFail?.Invoke(error);

    public void onAppOpenAttribution(string attributionData) => AppOpenAttribution?.Invoke(attributionData);

    public void onAppOpenAttributionFailure(string error) => AppOpenAttributionFailure?.Invoke(error);
}
