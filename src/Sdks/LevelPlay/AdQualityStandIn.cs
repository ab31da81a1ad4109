using Wagmoor.Sdks.StandIns;

namespace Wagmoor.Sdks.LevelPlay;

/// <summary>
/// The ad-quality SDK's Android class on the desktop ("getInstance", then "initialize" and
/// "changeUserId" on the instance). Calls are written to "adquality.log" in the data folder.
/// </summary>
public sealed class AdQualityStandIn : AndroidJavaStandIn
{
    public const string ClassName = "com.ironsource.adqualitysdk.sdk.IronSourceAdQuality";
    public const string LogFileName = "adquality.log";

    public AdQualityStandIn() => JavaClassName = ClassName;

    public static SdkCallLog CallLog { get; } = new(LogFileName);

    /// <summary>The one instance "getInstance" answers, made anew for every host.</summary>
    public static AdQualityStandIn Instance { get; private set; } = new();

    public bool IsInitialized { get; private set; }

    public string? UserId { get; private set; }

    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.SubsystemRegistration)]
    internal static void RegisterWithBridge()
    {
        Instance = new AdQualityStandIn();
        AndroidBridge.RegisterStatic(ClassName, new AdQualityStatics());
        AndroidBridge.Register<AdQualityConfigBuilderStandIn>(AdQualityConfigBuilderStandIn.ClassName);
    }

    public void initialize(AndroidJavaStandIn activity, string appKey, AdQualityConfigStandIn config)
    {
        // The key identifies the publisher's account: the log says only whether one was given.
        CallLog.Record(nameof(initialize), ("activity", activity?.JavaClassName), ("appKeySet", !string.IsNullOrEmpty(appKey)), ("userId", config?.UserId));
        IsInitialized = true;
        UserId = config?.UserId;
    }

    public void changeUserId(string userId)
    {
        CallLog.Record(nameof(changeUserId), ("userId", userId));
        UserId = userId;
    }

    private sealed class AdQualityStatics : AndroidJavaStandIn
    {
        public AdQualityStandIn getInstance() => Instance;
    }
}
