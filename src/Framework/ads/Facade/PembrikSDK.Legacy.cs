using Helvane;
using Helvane.Attribution;
using Helvane.Consent;
using Helvane.TesterGUI;

namespace Tavrin.Glimmerfold;

// Members of the older SDK's API that the game no longer calls.
public static partial class PembrikSDK
{
    public const string WifiSettingsAction = "android.settings.WIFI_SETTINGS";

    private const string ParametersUnsupportedMessage = "Configuration from PembrikSDK is no longer supported. Use Core.Config instead.";
    private const string RewardedShowedMessage = "If you get this exception, please contact Tech";
    private const string MoreGamesMessage = "Please use Advertisements";
    private const string NoTesterGuiMessage = "[PembrikSDK] There is no tester GUI in this build: the frame-rate counter is not shown.";

    private static bool noTesterGuiReported;

    /// <summary>True when the attribution service has an answer on the install's conversion data, or when there is no such service.</summary>
    public static bool HasConversionData
    {
        get
        {
            var attribution = Core.GetService<IAttributionService>();
            return attribution == null || attribution.ConversionDataStatus != ConversionStatus.Unspecified;
        }
    }

    /// <summary>The install's conversion data; null without an attribution service.</summary>
    public static Dictionary<string, object>? ConversionData
    {
        get
        {
            var attribution = Core.GetService<IAttributionService>();
            return attribution == null ? null : new Dictionary<string, object>(attribution.ConversionData, StringComparer.Ordinal);
        }
    }

    public static void SetCustomUserId(string customUserId) => Core.GetService<IAttributionService>()?.SetCustomUserId(customUserId);

    /// <summary>Asks for every consent through the consent service, when there is one.</summary>
    public static async Task ShowConsent()
    {
        var consent = Core.GetService<IConsentService>();
        if (consent != null) await consent.AskForConsentAsync(ConsentType.All);
    }

    /// <summary>Shows the tester GUI's frame-rate counter when the tester GUI is present; the position is not used.</summary>
    public static void ShowFPSCounter(float x, float y)
    {
        var testerGui = TesterGuiOrSayOnce();
        testerGui?.ShowFPSCounter();
    }

    /// <summary>Hides the tester GUI's frame-rate counter when the tester GUI is present.</summary>
    public static void HideFPSCounter()
    {
        var testerGui = TesterGuiOrSayOnce();
        testerGui?.HideFPSCounter();
    }

    // Without the tester GUI the counter calls do nothing; a tester hears so once per start.
    private static ITesterGUIService? TesterGuiOrSayOnce()
    {
        var testerGui = Core.GetService<ITesterGUIService>();
        if (testerGui == null && !noTesterGuiReported)
        {
            noTesterGuiReported = true;
            Log.Warning(NoTesterGuiMessage);
        }
        return testerGui;
    }

    /// <summary>Opens the system's Wi-Fi settings on Android; elsewhere does nothing.</summary>
    public static void ShowWifiSettings()
    {
        if (Application.platform != RuntimePlatform.Android) return;
        using var player = new AndroidJavaClass("com.unity3d.player.UnityPlayer");
        using var activity = player.GetStatic<AndroidJavaObject>("currentActivity");
        using var intent = new AndroidJavaObject("android.content.Intent", WifiSettingsAction);
        activity.Call("startActivity", intent);
    }

    /// <summary>The two-letter ISO 3166 code of the device's current region.</summary>
    public static string GetDeviceRegion() => Helvane.ApplicationMetadata.SystemLocaleProvider.TwoLetterISORegionName;

    public static void SetReviewMode(bool reviewMode)
    {
    }

    public static void TrackNoRewardedVideo(string placement) => throw new NotImplementedException();

    public static string GetAppId() => throw new NotImplementedException();

    public static string GetParameter(string key) => throw new NotImplementedException(ParametersUnsupportedMessage);

    public static string GetLocalParameter(string key) => throw new NotImplementedException(ParametersUnsupportedMessage);

    public static bool IsRewardedShowed() => throw new NotImplementedException(RewardedShowedMessage);

    public static void ShowMoreGames() => throw new NotImplementedException(MoreGamesMessage);
}
