using Wagmoor.Sdks.StandIns;

namespace Wagmoor.Sdks.LevelPlay;

/// <summary>
/// The audience network's Android settings class on the desktop, one of the mediation network's
/// networks; its data-processing calls are written to "audiencenetwork.log" in the data folder.
/// </summary>
public sealed class AudienceNetworkSettingsStandIn : AndroidJavaStandIn
{
    public const string ClassName = "com.facebook.ads.AdSettings";
    public const string LogFileName = "audiencenetwork.log";

    public AudienceNetworkSettingsStandIn() => JavaClassName = ClassName;

    public static SdkCallLog CallLog { get; } = new(LogFileName);

    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.SubsystemRegistration)]
    internal static void RegisterWithBridge() => AndroidBridge.RegisterStatic(ClassName, new AudienceNetworkSettingsStandIn());

    public void setDataProcessingOptions(string[] options, int country, int state) =>
        CallLog.Record(nameof(setDataProcessingOptions), ("options", options), ("country", country), ("state", state));
}
