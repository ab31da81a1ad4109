namespace Helvane.Firebase.RemoteConfig;

/// <summary>
/// The platform implementation behind the remote-configuration service and its start-up step;
/// one per process (<see cref="FirebaseRemoteConfigWrapper.FirebaseRemoteConfig"/>). The members
/// mean what they mean on <see cref="IFirebaseRemoteConfigService"/>.
/// </summary>
public interface IFirebaseRemoteConfig
{
    event Action FirebaseRemoteConfigInitializedSuccessful;

    event Action<Dictionary<string, string>> RemoteConfigLoadingSucceeded;

    event Action RemoteConfigLoadingFailed;

    event Action<IReadOnlyDictionary<string, string>, IReadOnlyList<string>> RemoteConfigUpdated;

    bool IsRemoteConfigInitialized { get; }

    bool IsRemoteConfigLoaded { get; }

    /// <summary>True once the native side has confirmed its set-up.</summary>
    bool IsInitialized { get; }

    bool IsFetching { get; }

    Dictionary<string, string> RemoteConfig { get; }

    void FetchRemoteConfig();

    void FetchRemoteConfig(Action<IReadOnlyDictionary<string, string>> successCallback, Action failCallback);

    Task<IReadOnlyDictionary<string, string>?> FetchRemoteConfigAsync();

    /// <summary>Starts the native set-up (main thread); nothing when it has already been confirmed.</summary>
    void Initialize();

    /// <summary>Cancels the fetch that runs and forgets the native side (main thread); the values are kept.</summary>
    void Deinitialize();
}
