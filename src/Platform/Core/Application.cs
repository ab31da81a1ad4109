using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Wagmoor.Platform.Hosting;
using Wagmoor.Platform.Logging;
using Wagmoor.Platform.Storage;

namespace Wagmoor.Platform.Core;

/// <summary>
/// The running application: its folders, names, platform profile, focus and quit, the log events
/// and the system browser. Set up by the host when it starts (each new host starts afresh).
/// </summary>
public static class Application
{
    private const string OpenUrlLogPrefix = "OpenURL: ";
    private const int MaxLoggedUrlLength = 300;
    private const string OpenUrlRefused = "OpenURL refused ({0}): \"{1}\"";

    private static readonly List<string> openedUrls = new();

    private static PlatformProfile profile = PlatformProfile.Desktop;
    private static string persistent = string.Empty;
    private static string cache = string.Empty;
    private static string streaming = string.Empty;
    private static string data = string.Empty;
    private static string product = "Wagmoor";
    private static string company = string.Empty;
    private static string appVersion = string.Empty;
    private static string appIdentifier = string.Empty;
    private static SystemLanguage language = SystemLanguage.English;

    /// <summary>Called with every log message (text, stack trace, kind).</summary>
    public delegate void LogCallback(string condition, string stackTrace, LogType type);

    static Application()
    {
        PlatformState.RegisterReset(Reset);
    }

    /// <summary>
    /// Raised on the main thread for every log message: at once for a message logged on the main
    /// thread; during the next frame, in the order they were logged, for messages of other threads.
    /// Messages logged from inside a handler are written to the log but not raised again.
    /// </summary>
    public static event LogCallback? logMessageReceived;

    /// <summary>
    /// Raised for every log message at once, on the thread that logged it. Handlers must be
    /// thread-safe. Runs before <see cref="logMessageReceived"/>.
    /// </summary>
    public static event LogCallback? logMessageReceivedThreaded;

    /// <summary>
    /// Raised once when the application quits (Quit, window closed, host disposed), after the
    /// behaviours' OnApplicationQuit and before the preferences are saved.
    /// </summary>
    public static event Action? quitting;

    /// <summary>Raised on the main thread when the application gains (true) or loses (false) focus, before the behaviours' OnApplicationFocus.</summary>
    public static event Action<bool>? focusChanged;

    /// <summary>The writable per-user data folder (preferences, saves, photos, logs).</summary>
    public static string persistentDataPath => persistent;

    /// <summary>A writable folder for caches the game can rebuild.</summary>
    public static string temporaryCachePath => cache;

    /// <summary>The read-only folder of bundled files ("StreamingAssets" beside the executable unless configured).</summary>
    public static string streamingAssetsPath => streaming;

    /// <summary>The folder of the program's own files.</summary>
    public static string dataPath => data;

    public static string productName => product;

    public static string companyName => company;

    public static string version => appVersion;

    /// <summary>The application identifier (the Android package name).</summary>
    public static string identifier => appIdentifier;

    /// <summary>The profile the host was created with.</summary>
    public static PlatformProfile Profile => profile;

    public static RuntimePlatform platform => profile.Platform;

    public static bool isEditor => profile.IsEditor;

    public static bool isMobilePlatform => profile.IsMobilePlatform;

    /// <summary>Always true: the game only ever runs in play mode.</summary>
    public static bool isPlaying => true;

    /// <summary>True when the host has no window (the headless host).</summary>
    public static bool isBatchMode
    {
        get
        {
            var host = Host.Current;
            return host != null && host.IsHeadless;
        }
    }

    /// <summary>Whether the application has the input focus. True at start-up.</summary>
    public static bool isFocused { get; private set; } = true;

    /// <summary>Stored for the window host: whether to keep running while the window is not focused.</summary>
    public static bool runInBackground { get; set; }

    /// <summary>The frame rate the window host aims for; -1 means the display's rate. Stored; default -1.</summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>The language of the device's user interface.</summary>
    public static SystemLanguage systemLanguage => language;

    /// <summary>How the internet is reached. The desktop reports a local network.</summary>
    public static NetworkReachability internetReachability { get; set; } = NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Every address <see cref="OpenURL"/> accepted in a headless host since it started, oldest first.</summary>
    public static IReadOnlyList<string> OpenedUrls
    {
        get
        {
            lock (openedUrls) return openedUrls.ToArray();
        }
    }

    /// <summary>
    /// Asks the host to stop: OnApplicationQuit, <see cref="quitting"/> and the preference save run
    /// at once; the host's loop ends after the current frame.
    /// </summary>
    public static void Quit() => Host.Current?.RequestQuit();

    /// <summary>As <see cref="Quit()"/>; the exit code is not used by the hosts.</summary>
    public static void Quit(int exitCode) => Quit();

    /// <summary>
    /// Opens an address in the system browser. Only absolute http and https addresses are
    /// accepted; anything else is refused with a warning in the log. A headless host logs
    /// "OpenURL: " and the address instead of opening it and records it in <see cref="OpenedUrls"/>.
    /// </summary>
    public static void OpenURL(string url)
    {
        if (!TryValidateUrl(url, out var uri, out var reason))
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, OpenUrlRefused, reason, Printable(url)));
            return;
        }

        var host = Host.Current;
        if (host == null || host.IsHeadless)
        {
            Debug.Log(OpenUrlLogPrefix + Printable(url));
            lock (openedUrls) openedUrls.Add(url);
            return;
        }

        StartBrowser(uri!.AbsoluteUri);
    }

    /// <summary>
    /// True for an absolute http or https address with a host name and no control characters.
    /// </summary>
    public static bool IsOpenableUrl(string? url) => TryValidateUrl(url, out _, out _);

    internal static void Configure(HostOptions options, string dataPath)
    {
        profile = options.Profile ?? PlatformProfile.Desktop;
        persistent = dataPath;
        product = options.ProductName;
        company = options.CompanyName;
        appVersion = options.Version;
        appIdentifier = options.Identifier;
        data = Path.TrimEndingDirectorySeparator(AppContext.BaseDirectory);
        streaming = options.StreamingAssetsPath ?? Path.Combine(AppContext.BaseDirectory, "StreamingAssets");
        // A temporary host keeps its cache inside its own folder, so nothing outlives the test.
        cache = options.TemporaryDataPath
            ? Path.Combine(dataPath, "cache")
            : Path.Combine(Path.GetTempPath(), SafeFolderName(product), "cache");
        language = ResolveLanguage(options.SystemLanguage);

        Debug.Configure(
            options.LogToFile ? Path.Combine(dataPath, "Player.log") : null,
            options.LogToStdout,
            profile.IsDevelopmentBuild || profile.IsEditor);

        try
        {
            Directory.CreateDirectory(cache);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("Could not create the cache folder \"" + cache + "\": " + e.Message);
        }

        Screen.Configure(options.ScreenWidth, options.ScreenHeight);
        PlayerPrefs.Load(dataPath);
    }

    internal static void RaiseQuitting()
    {
        var handlers = quitting;
        if (handlers == null) return;
        foreach (Action handler in handlers.GetInvocationList())
        {
            try { handler(); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    internal static void SetFocused(bool focused)
    {
        if (isFocused == focused) return;
        isFocused = focused;
        var handlers = focusChanged;
        if (handlers == null) return;
        foreach (Action<bool> handler in handlers.GetInvocationList())
        {
            try { handler(focused); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    internal static bool HasMainThreadLogHandlers => logMessageReceived != null;

    internal static void RaiseLogMessage(string message, string stackTrace, LogType type, Action<Exception> onHandlerError)
    {
        var handlers = logMessageReceived;
        if (handlers == null) return;
        foreach (LogCallback handler in handlers.GetInvocationList())
        {
            try { handler(message, stackTrace, type); }
            catch (Exception e) { onHandlerError(e); }
        }
    }

    internal static void RaiseLogMessageThreaded(string message, string stackTrace, LogType type, Action<Exception> onHandlerError)
    {
        var handlers = logMessageReceivedThreaded;
        if (handlers == null) return;
        foreach (LogCallback handler in handlers.GetInvocationList())
        {
            try { handler(message, stackTrace, type); }
            catch (Exception e) { onHandlerError(e); }
        }
    }

    private static void Reset()
    {
        logMessageReceived = null;
        logMessageReceivedThreaded = null;
        quitting = null;
        focusChanged = null;
        isFocused = true;
        runInBackground = false;
        targetFrameRate = -1;
        internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        lock (openedUrls) openedUrls.Clear();
    }

    private static bool TryValidateUrl(string? url, out Uri? uri, out string reason)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "empty address";
            return false;
        }
        foreach (char c in url)
        {
            if (char.IsControl(c))
            {
                reason = "control character in the address";
                return false;
            }
        }
        if (char.IsWhiteSpace(url[0]) || char.IsWhiteSpace(url[^1]))
        {
            reason = "blank around the address";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            reason = "not an absolute address";
            return false;
        }
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            reason = "only http and https addresses are opened";
            return false;
        }
        if (string.IsNullOrEmpty(parsed.Host))
        {
            reason = "no host name";
            return false;
        }
        uri = parsed;
        reason = string.Empty;
        return true;
    }

    // The opener can be named for tests; by default the system's own.
    internal static void StartBrowser(string address, string? opener = null)
    {
        ProcessStartInfo start;
        if (OperatingSystem.IsWindows())
        {
            // The address was checked above to be a plain http(s) URL, which the shell hands to the browser.
            start = new ProcessStartInfo(address) { UseShellExecute = true };
        }
        else
        {
            // The address is one argument of the opener, never parsed by a shell.
            start = new ProcessStartInfo(opener ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open")) { UseShellExecute = false };
            start.ArgumentList.Add(address);
        }
        try
        {
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Debug.LogWarning("OpenURL could not start the system browser for \"" + Printable(address) + "\": " + e.Message);
        }
    }

    /// <summary>
    /// The address as it can be written to a log line: control characters escaped, and cut after
    /// <see cref="MaxLoggedUrlLength"/> characters with its full length named, so a huge address
    /// cannot flood the log.
    /// </summary>
    private static string Printable(string? url)
    {
        if (url == null) return string.Empty;
        bool cut = url.Length > MaxLoggedUrlLength;
        var sb = new StringBuilder(System.Math.Min(url.Length, MaxLoggedUrlLength) + 40);
        foreach (char c in cut ? url.AsSpan(0, MaxLoggedUrlLength) : url.AsSpan())
        {
            if (char.IsControl(c)) sb.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            else sb.Append(c);
        }
        if (cut) sb.Append(CultureInfo.InvariantCulture, $"... ({url.Length} characters)");
        return sb.ToString();
    }

    private static string SafeFolderName(string name)
    {
        var invalid = Path.GetInvalidFileNameChars();
        var sb = new StringBuilder(name.Length);
        foreach (char c in name) sb.Append(Array.IndexOf(invalid, c) >= 0 ? '_' : c);
        return sb.Length == 0 ? "Wagmoor" : sb.ToString();
    }

    private static SystemLanguage ResolveLanguage(string? configured)
    {
        if (!string.IsNullOrWhiteSpace(configured))
        {
            if (Enum.TryParse<SystemLanguage>(configured.Trim(), ignoreCase: true, out var named) && Enum.IsDefined(named)) return named;
            return FromLocaleName(configured);
        }

        // With invariant globalization the current culture says nothing; the locale variables do.
        string? culture = CultureInfo.CurrentUICulture.Name;
        if (!string.IsNullOrEmpty(culture)) return FromLocaleName(culture);
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = Environment.GetEnvironmentVariable(variable);
            if (!string.IsNullOrEmpty(value)) return FromLocaleName(value);
        }
        return SystemLanguage.English;
    }

    /// <summary>Maps a locale name such as "fr_FR.UTF-8", "pt-BR" or "zh-Hant" to the language.</summary>
    internal static SystemLanguage FromLocaleName(string locale)
    {
        string name = locale.Trim();
        int cut = name.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) name = name[..cut];
        if (name.Length == 0 || name == "C" || name == "POSIX") return SystemLanguage.English;
        string[] parts = name.Replace('_', '-').ToLowerInvariant().Split('-');
        string code = parts[0];
        if (code == "zh")
        {
            bool traditional = parts.Skip(1).Any(p => p is "hant" or "tw" or "hk" or "mo");
            return traditional ? SystemLanguage.ChineseTraditional : SystemLanguage.ChineseSimplified;
        }
        return code switch
        {
            "af" => SystemLanguage.Afrikaans,
            "ar" => SystemLanguage.Arabic,
            "eu" => SystemLanguage.Basque,
            "be" => SystemLanguage.Belarusian,
            "bg" => SystemLanguage.Bulgarian,
            "ca" => SystemLanguage.Catalan,
            "cs" => SystemLanguage.Czech,
            "da" => SystemLanguage.Danish,
            "nl" => SystemLanguage.Dutch,
            "en" => SystemLanguage.English,
            "et" => SystemLanguage.Estonian,
            "fo" => SystemLanguage.Faroese,
            "fi" => SystemLanguage.Finnish,
            "fr" => SystemLanguage.French,
            "de" => SystemLanguage.German,
            "el" => SystemLanguage.Greek,
            "he" or "iw" => SystemLanguage.Hebrew,
            "hu" => SystemLanguage.Hungarian,
            "is" => SystemLanguage.Icelandic,
            "id" or "in" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            "ja" => SystemLanguage.Japanese,
            "ko" => SystemLanguage.Korean,
            "lv" => SystemLanguage.Latvian,
            "lt" => SystemLanguage.Lithuanian,
            "no" or "nb" or "nn" => SystemLanguage.Norwegian,
            "pl" => SystemLanguage.Polish,
            "pt" => SystemLanguage.Portuguese,
            "ro" => SystemLanguage.Romanian,
            "ru" => SystemLanguage.Russian,
            "sh" or "sr" or "hr" or "bs" => SystemLanguage.SerboCroatian,
            "sk" => SystemLanguage.Slovak,
            "sl" => SystemLanguage.Slovenian,
            "es" => SystemLanguage.Spanish,
            "sv" => SystemLanguage.Swedish,
            "th" => SystemLanguage.Thai,
            "tr" => SystemLanguage.Turkish,
            "uk" => SystemLanguage.Ukrainian,
            "vi" => SystemLanguage.Vietnamese,
            "hi" => SystemLanguage.Hindi,
            _ => SystemLanguage.Unknown,
        };
    }
}
