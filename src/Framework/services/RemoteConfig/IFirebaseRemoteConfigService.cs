namespace Helvane.Firebase.RemoteConfig;

/// <summary>
/// The remote-configuration service: fetches the app's remote values as a flat map from key to
/// text. Values are text only; every caller parses what it needs and keeps its own defaults. A
/// fetch asked while another runs joins it. The callbacks of
/// <see cref="FetchRemoteConfig(Action{IReadOnlyDictionary{string, string}}, Action)"/>,
/// <see cref="FirebaseRemoteConfigInitializedSuccessful"/> and <see cref="RemoteConfigUpdated"/>
/// run on the main thread; the two loading events are raised on a worker thread.
/// </summary>
[ServiceIdentifyingType]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface IFirebaseRemoteConfigService : ICoreService
{
    public const string FetchObsoleteMessage = "FetchRemoteConfig() is obsolete, please use FetchRemoteConfigAsync() or FetchRemoteConfig(successCallback, failCallback).";
    public const string LoadingSucceededObsoleteMessage = "RemoteConfigLoadingSucceeded is obsolete, due to the new way of obtaining data through FetchRemoteConfigAsync() or FetchRemoteConfig(successCallback, failCallback).";
    public const string LoadingFailedObsoleteMessage = "RemoteConfigLoadingFailed is obsolete, due to the new way of obtaining data through FetchRemoteConfigAsync() or FetchRemoteConfig(successCallback, failCallback).";
    public const string RemoteConfigObsoleteMessage = "RemoteConfig is obsolete, please use FetchRemoteConfigAsync() or FetchRemoteConfig(successCallback, failCallback).";

    /// <summary>Raised on the main thread once the native side has confirmed its set-up.</summary>
    event Action FirebaseRemoteConfigInitializedSuccessful;

    /// <summary>Raised on a worker thread, with the value map, when a fetch started without callbacks succeeds.</summary>
    [Obsolete(LoadingSucceededObsoleteMessage)]
    event Action<Dictionary<string, string>> RemoteConfigLoadingSucceeded;

    /// <summary>Raised on a worker thread when a fetch started without callbacks fails or is cancelled.</summary>
    [Obsolete(LoadingFailedObsoleteMessage)]
    event Action RemoteConfigLoadingFailed;

    /// <summary>Raised on the main thread after a real-time update, with the value map and the keys that changed or disappeared.</summary>
    event Action<IReadOnlyDictionary<string, string>, IReadOnlyList<string>> RemoteConfigUpdated;

    bool IsRemoteConfigInitialized { get; }

    /// <summary>True while the value map holds at least one entry.</summary>
    bool IsRemoteConfigLoaded { get; }

    /// <summary>True while a fetch attempt is under way, waiting for consent or for the native set-up included.</summary>
    bool IsFetching { get; }

    /// <summary>The value map itself (never a copy): later fetches and updates change what callers hold.</summary>
    [Obsolete(RemoteConfigObsoleteMessage)]
    Dictionary<string, string> RemoteConfig { get; }

    /// <summary>Fetches; the outcome is reported only through the two loading events.</summary>
    [Obsolete(FetchObsoleteMessage)]
    void FetchRemoteConfig();

    /// <summary>
    /// Fetches, or joins the fetch that runs. Exactly one callback runs, on the main thread, when
    /// the attempt ends in success (with the value map) or failure; neither runs when it is
    /// cancelled (application quit, shut-down).
    /// </summary>
    void FetchRemoteConfig(Action<IReadOnlyDictionary<string, string>> successCallback, Action failCallback);

    /// <summary>Fetches, or joins the fetch that runs; null when the attempt failed or was cancelled.</summary>
    Task<IReadOnlyDictionary<string, string>?> FetchRemoteConfigAsync();
}
