using System.Globalization;
using Wagmoor.Sdks.StandIns;

namespace Wagmoor.Sdks.Social;

/// <summary>
/// The social SDK on the desktop. Every call is written as one JSON line to "social.log" in the
/// data folder (tokens and the client token never). Initialisation, logins and requests answer on
/// the main thread in a later frame, as the SDK does; there is no login screen, so a login is
/// cancelled unless <see cref="Script"/> answers it. Calls other than initialisation made before
/// the SDK is initialised are logged with a warning and otherwise ignored. Main thread only.
/// </summary>
public static class FB
{
    public const string LogFileName = "social.log";
    public const string DefaultLocale = "en_US";
    public const string CancelledRawResult = "{\"cancelled\":true}";
    public const string GraphUnavailableError = "The graph API is not available on the desktop.";

    private const string NotInitializedMessage = "FB.{0} was called before FB.Init completed; the call is ignored.";

    private static int initGeneration;

    static FB()
    {
        PlatformState.RegisterReset(Reset);
    }

    /// <summary>The calls received, in memory and in "social.log".</summary>
    public static SdkCallLog CallLog { get; } = new(LogFileName);

    /// <summary>How the SDK answers; reset for every host.</summary>
    public static SocialScript Script { get; set; } = new();

    public static bool IsInitialized { get; private set; }

    public static bool IsLoggedIn { get; private set; }

    /// <summary>The app id the SDK was initialised with; null before.</summary>
    public static string? AppId { get; private set; }

    /// <summary>
    /// Initialises the SDK; <paramref name="onInitComplete"/> runs in a later frame, after which
    /// <see cref="IsInitialized"/> tells whether it worked. <paramref name="onHideUnity"/> is
    /// called with true when an SDK view is about to cover the game and false when it is gone.
    /// </summary>
    public static void Init(string? appId, string? clientToken, bool cookie, bool logging, bool status, bool xfbml, bool frictionlessRequests,
        string? authResponse, string? javascriptSDKLocale, Action<bool>? onHideUnity, Action? onInitComplete)
    {
        CallLog.Record(nameof(Init), ("appId", appId), ("clientTokenSet", !string.IsNullOrEmpty(clientToken)), ("cookie", cookie),
            ("logging", logging), ("status", status), ("xfbml", xfbml), ("frictionlessRequests", frictionlessRequests),
            ("authResponseSet", authResponse != null), ("locale", javascriptSDKLocale ?? DefaultLocale));
        AppId = appId;
        var script = Script;
        int generation = initGeneration;
        Later(() =>
        {
            if (generation != initGeneration) return;
            IsInitialized = script.InitializeSucceeds;
            onInitComplete?.Invoke();
        });
    }

    /// <summary>Initialises the SDK with the app's own settings (see the full form).</summary>
    public static void Init(Action? onInitComplete = null, Action<bool>? onHideUnity = null, string? authResponse = null) =>
        Init(null, null, true, true, true, false, true, authResponse, DefaultLocale, onHideUnity, onInitComplete);

    /// <summary>Reports that the app came to the foreground.</summary>
    public static void ActivateApp()
    {
        if (!Ready(nameof(ActivateApp))) return;
        CallLog.Record(nameof(ActivateApp));
    }

    public static void LogAppEvent(string logEvent, float? valueToSum = null, Dictionary<string, object>? parameters = null)
    {
        if (!Ready(nameof(LogAppEvent), ("name", logEvent))) return;
        CallLog.Record(nameof(LogAppEvent), ("name", logEvent), ("valueToSum", valueToSum),
            ("params", parameters == null ? null : new Dictionary<string, object>(parameters)));
    }

    public static void LogInWithReadPermissions(IEnumerable<string>? permissions, Action<LoginResponse>? callback) =>
        LogIn(nameof(LogInWithReadPermissions), permissions, publish: false, callback);

    public static void LogInWithPublishPermissions(IEnumerable<string>? permissions, Action<LoginResponse>? callback) =>
        LogIn(nameof(LogInWithPublishPermissions), permissions, publish: true, callback);

    public static void LogOut()
    {
        if (!Ready(nameof(LogOut))) return;
        CallLog.Record(nameof(LogOut));
        IsLoggedIn = false;
    }

    /// <summary>A graph request with form fields (none when null); the answer comes in a later frame.</summary>
    public static void API(string query, HttpMethod method, Action<GraphResponse>? callback, IDictionary<string, string>? formData = null)
    {
        var fields = formData == null
            ? new Dictionary<string, string>(StringComparer.Ordinal)
            : new Dictionary<string, string>(formData, StringComparer.Ordinal);
        Graph(query, method, fields, callback);
    }

    /// <summary>A graph request with a form; the answer comes in a later frame.</summary>
    public static void API(string query, HttpMethod method, Action<GraphResponse>? callback, WWWForm? form)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        if (form != null)
        {
            foreach (var pair in form.Fields) fields[pair.Key] = pair.Value;
        }
        Graph(query, method, fields, callback);
    }

    /// <summary>Shares a link; the desktop has no share sheet, so the share is cancelled.</summary>
    public static void ShareLink(Uri? contentURL, string? contentTitle = "", string? contentDescription = "", Uri? photoURL = null,
        Action<ShareResponse>? callback = null)
    {
        if (!Ready(nameof(ShareLink))) return;
        CallLog.Record(nameof(ShareLink), ("link", contentURL?.ToString()), ("title", contentTitle), ("description", contentDescription),
            ("photo", photoURL?.ToString()));
        Later(() => callback?.Invoke(new ShareResponse { Cancelled = true, RawResult = CancelledRawResult, ResultDictionary = Cancelled() }));
    }

    /// <summary>Sends an app request to friends; the desktop has no friend picker, so the request is cancelled.</summary>
    public static void AppRequest(string message, IEnumerable<string>? to = null, string? data = "", string? title = "",
        Action<AppRequestResponse>? callback = null)
    {
        if (!Ready(nameof(AppRequest))) return;
        CallLog.Record(nameof(AppRequest), ("message", message), ("to", to?.ToArray()), ("data", data), ("title", title));
        Later(() => callback?.Invoke(new AppRequestResponse { Cancelled = true, RawResult = CancelledRawResult, ResultDictionary = Cancelled() }));
    }

    private static void LogIn(string method, IEnumerable<string>? permissions, bool publish, Action<LoginResponse>? callback)
    {
        var asked = (permissions ?? Array.Empty<string>()).ToArray();
        if (!Ready(method)) return;
        CallLog.Record(method, ("permissions", asked));
        var answer = Script.Login;
        Later(() =>
        {
            var response = answer?.Invoke(asked, publish)
                ?? new LoginResponse { Cancelled = true, RawResult = CancelledRawResult, ResultDictionary = Cancelled() };
            IsLoggedIn = response.AccessToken != null && !response.Cancelled && string.IsNullOrEmpty(response.Error);
            // The answer is logged without its tokens.
            CallLog.Record(method + "Answer", ("loggedIn", IsLoggedIn), ("cancelled", response.Cancelled), ("error", response.Error),
                ("userId", response.AccessToken?.UserId));
            callback?.Invoke(response);
        });
    }

    private static void Graph(string query, HttpMethod method, Dictionary<string, string> fields, Action<GraphResponse>? callback)
    {
        if (!Ready(nameof(API))) return;
        CallLog.Record(nameof(API), ("query", query), ("method", method.ToString()), ("form", fields));
        var answer = Script.Graph;
        Later(() => callback?.Invoke(answer?.Invoke(query, method, fields) ?? new GraphResponse { Error = GraphUnavailableError }));
    }

    private static bool Ready(string method, params (string, object?)[] arguments)
    {
        if (IsInitialized) return true;
        Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, NotInitializedMessage, method));
        CallLog.Record(method + "Ignored", arguments);
        return false;
    }

    private static Dictionary<string, object> Cancelled() => new(StringComparer.Ordinal) { ["cancelled"] = true };

    private static void Later(Action action)
    {
        var context = MainThreadContext.Instance;
        if (context != null) context.Post(action);
        else action();
    }

    private static void Reset()
    {
        initGeneration++;
        IsInitialized = false;
        IsLoggedIn = false;
        AppId = null;
        Script = new SocialScript();
        Mobile.Reset();
    }

    /// <summary>The SDK's settings of the mobile platforms: data processing, automatic events and advertiser tracking.</summary>
    public static class Mobile
    {
        private static string[] dataProcessingOptions = Array.Empty<string>();

        /// <summary>The data-processing options as last set; null until set.</summary>
        public static IReadOnlyList<string>? DataProcessingOptions { get; private set; }

        /// <summary>Whether the SDK logs its automatic app events; null until set.</summary>
        public static bool? AutoLogAppEventsEnabled { get; private set; }

        /// <summary>Whether the advertiser may track the user; null until set.</summary>
        public static bool? AdvertiserTrackingEnabled { get; private set; }

        public static void SetDataProcessingOptions(IEnumerable<string>? options)
        {
            dataProcessingOptions = (options ?? Array.Empty<string>()).ToArray();
            DataProcessingOptions = dataProcessingOptions;
            CallLog.Record(nameof(SetDataProcessingOptions), ("options", dataProcessingOptions));
        }

        public static void SetAutoLogAppEventsEnabled(bool enabled)
        {
            AutoLogAppEventsEnabled = enabled;
            CallLog.Record(nameof(SetAutoLogAppEventsEnabled), ("enabled", enabled));
        }

        public static void SetAdvertiserTrackingEnabled(bool enabled)
        {
            AdvertiserTrackingEnabled = enabled;
            CallLog.Record(nameof(SetAdvertiserTrackingEnabled), ("enabled", enabled));
        }

        internal static void Reset()
        {
            dataProcessingOptions = Array.Empty<string>();
            DataProcessingOptions = null;
            AutoLogAppEventsEnabled = null;
            AdvertiserTrackingEnabled = null;
        }
    }
}
