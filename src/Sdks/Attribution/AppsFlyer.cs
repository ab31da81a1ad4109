using System.Globalization;
using System.Text.Json;
using Wagmoor.Sdks.StandIns;

namespace Wagmoor.Sdks.Attribution;

/// <summary>
/// The attribution SDK on the desktop. Every call is written as one JSON line to
/// "attribution.log" in the data folder. The SDK addresses its listener by method name on the
/// listener's object: once started, it sends the install's conversion data to
/// "onConversionDataSuccess" (or an error to "onConversionDataFail") on the main thread in a
/// later frame, once per host; <see cref="Script"/> decides what it sends. Main thread only.
/// </summary>
public static class AppsFlyer
{
    public const string LogFileName = "attribution.log";
    public const string DeviceIdFileName = "attribution.id";
    public const string ConversionDataSuccessMethod = "onConversionDataSuccess";
    public const string ConversionDataFailMethod = "onConversionDataFail";
    public const string AppOpenAttributionMethod = "onAppOpenAttribution";
    public const string AppOpenAttributionFailureMethod = "onAppOpenAttributionFailure";

    private const string NotInitializedMessage = "AppsFlyer: startSDK was called before initSDK; no conversion data will be sent.";

    private static GameObject? listener;
    private static bool started;
    private static bool conversionSent;
    private static bool deviceIdCreatedThisRun;

    static AppsFlyer()
    {
        PlatformState.RegisterReset(Reset);
    }

    /// <summary>The calls received, in memory and in "attribution.log".</summary>
    public static SdkCallLog CallLog { get; } = new(LogFileName);

    /// <summary>How the SDK answers; reset for every host.</summary>
    public static AttributionScript Script { get; set; } = new();

    public static bool IsInitialized { get; private set; }

    public static bool IsStarted => started;

    public static string? CustomerUserId { get; private set; }

    public static IReadOnlyDictionary<string, string>? AdditionalData { get; private set; }

    /// <summary>Sets the SDK up with the developer key, the store app id and the object whose methods receive the conversion callbacks.</summary>
    public static void initSDK(string devKey, string appId, MonoBehaviour? gameObject)
    {
        // The key is a credential: the log says only whether one was given.
        CallLog.Record(nameof(initSDK), ("devKeySet", !string.IsNullOrEmpty(devKey)), ("appId", appId),
            ("listener", gameObject == null ? null : gameObject.gameObject.name));
        listener = gameObject == null ? null : gameObject.gameObject;
        IsInitialized = true;
    }

    public static void setIsDebug(bool shouldEnable) => CallLog.Record(nameof(setIsDebug), ("enabled", shouldEnable));

    public static void enableTCFDataCollection(bool shouldCollectTcfData) => CallLog.Record(nameof(enableTCFDataCollection), ("enabled", shouldCollectTcfData));

    /// <summary>Starts tracking; the first start of a host answers with the conversion data in a later frame.</summary>
    public static void startSDK()
    {
        CallLog.Record(nameof(startSDK));
        started = true;
        if (!IsInitialized)
        {
            Debug.LogWarning(NotInitializedMessage);
            return;
        }
        if (conversionSent || !Script.DeliversConversionData) return;
        conversionSent = true;
        var script = Script;
        var target = listener;
        MainThreadContext.Instance?.Post(() => SendConversion(target, script));
    }

    public static void setCustomerUserId(string id)
    {
        CallLog.Record(nameof(setCustomerUserId), ("id", id));
        CustomerUserId = id;
    }

    public static void setAppInviteOneLinkID(string oneLinkId) => CallLog.Record(nameof(setAppInviteOneLinkID), ("oneLinkId", oneLinkId));

    public static void sendEvent(string eventName, Dictionary<string, string>? eventValues) =>
        CallLog.Record(nameof(sendEvent), ("name", eventName), ("values", eventValues == null ? null : new Dictionary<string, string>(eventValues)));

    public static void logAdRevenue(AFAdRevenueData adRevenueData, Dictionary<string, string>? additionalParameters)
    {
        ArgumentNullException.ThrowIfNull(adRevenueData);
        CallLog.Record(nameof(logAdRevenue),
            ("monetizationNetwork", adRevenueData.monetizationNetwork),
            ("mediationNetwork", adRevenueData.mediationNetwork.ToString()),
            ("currency", adRevenueData.currencyIso4217Code),
            ("revenue", adRevenueData.eventRevenue),
            ("params", additionalParameters == null ? null : new Dictionary<string, string>(additionalParameters)));
    }

    public static void setAdditionalData(Dictionary<string, string>? customData)
    {
        var copy = customData == null ? null : new Dictionary<string, string>(customData);
        CallLog.Record(nameof(setAdditionalData), ("data", copy));
        AdditionalData = copy;
    }

    /// <summary>The SDK's own id of this installation, made on first use and kept in the data folder.</summary>
    public static string getAppsFlyerId() => DeviceId();

    // The push token is a credential: the log says only whether one was given.
    public static void updateServerUninstallToken(string token) =>
        CallLog.Record(nameof(updateServerUninstallToken), ("tokenSet", !string.IsNullOrEmpty(token)));

    /// <summary>
    /// The SDK's parser of its callback texts: a JSON object to a map of text to value (texts,
    /// numbers as long or double, bools, null, nested maps and lists). Raises an exception whose
    /// message says what is wrong when the text is not a JSON object.
    /// </summary>
    public static Dictionary<string, object> CallbackStringToDictionary(string str)
    {
        if (str == null) throw new ArgumentNullException(nameof(str), "Conversion data is null.");
        using var document = JsonDocument.Parse(str);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("Conversion data is not a JSON object: " + document.RootElement.ValueKind.ToString());
        }
        return (Dictionary<string, object>)Convert(document.RootElement)!;
    }

    private static object? Convert(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => element.EnumerateObject().Aggregate(new Dictionary<string, object>(StringComparer.Ordinal), (map, p) =>
        {
            map[p.Name] = Convert(p.Value)!;
            return map;
        }),
        JsonValueKind.Array => element.EnumerateArray().Select(Convert).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.TryGetInt64(out long l) ? (object)l : element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    private static void SendConversion(GameObject? target, AttributionScript script)
    {
        if (target == null) return;
        if (script.ConversionError != null)
        {
            target.SendMessage(ConversionDataFailMethod, script.ConversionError, SendMessageOptions.DontRequireReceiver);
            return;
        }
        target.SendMessage(ConversionDataSuccessMethod, script.ConversionData ?? OrganicInstall(), SendMessageOptions.DontRequireReceiver);
    }

    private static string OrganicInstall()
    {
        DeviceId();
        bool firstLaunch = deviceIdCreatedThisRun;
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("af_status", "Organic");
            writer.WriteString("af_message", "organic install");
            writer.WriteBoolean("is_first_launch", firstLaunch);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    // The installation's first run is the one that made the id.
    private static string DeviceId()
    {
        string id = InstallationId.GetOrCreate(DeviceIdFileName, out bool created, FormatDeviceId, IsDeviceId);
        deviceIdCreatedThisRun |= created;
        return id;
    }

    // The SDK's ids read as a time stamp and a random part: "1700000000000-1234567890123456789".
    private static string FormatDeviceId(byte[] bytes)
    {
        long stamp = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        ulong random = BitConverter.ToUInt64(bytes, 0) % 10_000_000_000_000_000_000UL;
        return stamp.ToString(CultureInfo.InvariantCulture) + "-" + random.ToString("D19", CultureInfo.InvariantCulture);
    }

    private static bool IsDeviceId(string id) =>
        id.Length == 33 && id[13] == '-' && id.AsSpan(0, 13).IndexOfAnyExceptInRange('0', '9') < 0 && id.AsSpan(14).IndexOfAnyExceptInRange('0', '9') < 0;

    private static void Reset()
    {
        listener = null;
        started = false;
        conversionSent = false;
        deviceIdCreatedThisRun = false;
        IsInitialized = false;
        CustomerUserId = null;
        AdditionalData = null;
        Script = new AttributionScript();
    }
}
