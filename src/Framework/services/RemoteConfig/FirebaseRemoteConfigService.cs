using Helvane.Unity;

namespace Helvane.Firebase.RemoteConfig;

/// <summary>
/// The remote-configuration service. It forwards every member to the process's implementation
/// (<see cref="FirebaseRemoteConfigWrapper.FirebaseRemoteConfig"/>), which it shares with the
/// start-up step. Its start begins the native set-up; without an implementation the start fails,
/// and with it the framework's start-up. Main thread, except where a member says otherwise.
/// </summary>
[RequiredServices(typeof(IFirebaseService), typeof(IMonoBehaviourHostService))]
public class FirebaseRemoteConfigService : CoreService, IFirebaseRemoteConfigService
{
    private static readonly object gate = new();
    private static IFirebaseRemoteConfig? firebaseRemoteConfig;

    static FirebaseRemoteConfigService()
    {
        PlatformState.RegisterReset(() =>
        {
            lock (gate) firebaseRemoteConfig = null;
        });
    }

    /// <summary>The shared implementation, taken from the wrapper on first use; null when there is none.</summary>
    public static IFirebaseRemoteConfig? FirebaseRemoteConfig
    {
        get
        {
            lock (gate)
            {
                firebaseRemoteConfig ??= FirebaseRemoteConfigWrapper.FirebaseRemoteConfig;
                return firebaseRemoteConfig;
            }
        }
    }

    /// <summary>Started only when there is an implementation to serve.</summary>
    public override bool IsInitialized
    {
        get => base.IsInitialized && FirebaseRemoteConfig != null;
        protected set => base.IsInitialized = value;
    }

    public event Action FirebaseRemoteConfigInitializedSuccessful
    {
        add => Implementation(i => i.FirebaseRemoteConfigInitializedSuccessful += value);
        remove => Implementation(i => i.FirebaseRemoteConfigInitializedSuccessful -= value);
    }

    public event Action<Dictionary<string, string>> RemoteConfigLoadingSucceeded
    {
        add => Implementation(i => i.RemoteConfigLoadingSucceeded += value);
        remove => Implementation(i => i.RemoteConfigLoadingSucceeded -= value);
    }

    public event Action RemoteConfigLoadingFailed
    {
        add => Implementation(i => i.RemoteConfigLoadingFailed += value);
        remove => Implementation(i => i.RemoteConfigLoadingFailed -= value);
    }

    public event Action<IReadOnlyDictionary<string, string>, IReadOnlyList<string>> RemoteConfigUpdated
    {
        add => Implementation(i => i.RemoteConfigUpdated += value);
        remove => Implementation(i => i.RemoteConfigUpdated -= value);
    }

    public bool IsRemoteConfigInitialized => FirebaseRemoteConfig?.IsRemoteConfigInitialized ?? false;

    public bool IsRemoteConfigLoaded => FirebaseRemoteConfig?.IsRemoteConfigLoaded ?? false;

    public bool IsFetching => FirebaseRemoteConfig?.IsFetching ?? false;

    public Dictionary<string, string> RemoteConfig => FirebaseRemoteConfig?.RemoteConfig ?? new Dictionary<string, string>();

    public void FetchRemoteConfig() => FirebaseRemoteConfig?.FetchRemoteConfig();

    /// <summary>Without an implementation the fetch fails at once.</summary>
    public void FetchRemoteConfig(Action<IReadOnlyDictionary<string, string>> successCallback, Action failCallback)
    {
        var implementation = FirebaseRemoteConfig;
        if (implementation != null) implementation.FetchRemoteConfig(successCallback, failCallback);
        else failCallback?.Invoke();
    }

    public Task<IReadOnlyDictionary<string, string>?> FetchRemoteConfigAsync() =>
        FirebaseRemoteConfig?.FetchRemoteConfigAsync() ?? System.Threading.Tasks.Task.FromResult<IReadOnlyDictionary<string, string>?>(null);

    protected override void Initialize() => FirebaseRemoteConfig?.Initialize();

    protected override void Deinitialize() => FirebaseRemoteConfig?.Deinitialize();

    private static void Implementation(Action<IFirebaseRemoteConfig> action)
    {
        var implementation = FirebaseRemoteConfig;
        if (implementation != null) action(implementation);
    }
}
