using Helvane.Serialization.Json;

namespace Helvane.CrossPromo;

/// <summary>
/// The installed-app test on Android: an app is installed when the package manager has a launch
/// intent for its package, or when it was added to <see cref="AdditionalFilter"/>. A test that
/// fails counts as "not installed", so the ad may be shown.
/// </summary>
public class AdFilterAndroid : IAdFilter
{
    private const string CurrentActivityField = "currentActivity";
    private const string GetPackageManagerMethod = "getPackageManager";
    private const string GetLaunchIntentMethod = "getLaunchIntentForPackage";
    private const string InstalledMessage = "AdFilter {0} isInstalled={1}";
    private const string FailedMessage = "Caught exception in {0} while attempting to check if an app is installed! Exception {1}";

    public HashSet<IAdFilterArgs> AdditionalFilter = new();

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public bool CanShowAd(IAdFilterArgs args) => false;

    public string? GetIosSchema(IAdFilterArgs args) => null;

    public bool IsTargetAppNotInstalled(IAdFilterArgs args)
    {
        try
        {
            bool installed = HasLaunchIntent(args.BundleId);
            Log.InfoFormat(InstalledMessage, Json.SerializeToString(args), installed ? "True" : "False");
            if (installed) return false;
            return !AdditionalFilter.Contains(args);
        }
        catch (Exception e)
        {
            Log.WarningFormat(FailedMessage, nameof(AdFilterAndroid), e);
            return true;
        }
    }

    public void AddToFilter(IAdFilterArgs args) => AdditionalFilter.Add(args);

    internal static bool HasLaunchIntent(string? bundleId)
    {
        using var player = new AndroidJavaClass(AndroidBridge.PlayerClassName);
        using var activity = player.GetStatic<AndroidJavaObject>(CurrentActivityField);
        using var packageManager = activity.Call<AndroidJavaObject>(GetPackageManagerMethod);
        using var intent = packageManager.Call<AndroidJavaObject?>(GetLaunchIntentMethod, bundleId);
        return intent != null;
    }
}
