using Helvane.Initialization;

namespace Helvane.Firebase.RemoteConfig;

/// <summary>
/// The framework's remote-configuration start-up step (named in "servicesFacade" by
/// remoteConfigHandlerTypeName): it fetches the remote values and applies the value under
/// <see cref="FirebaseRemoteConfigConfigNode.coreDiffKey"/> as a permanent configuration patch.
/// When the services wait for it, it sets the SDKs up itself and fetches at once; otherwise it
/// fetches once the framework has started. The core's callback runs once the fetch has ended,
/// success or failure. Main thread.
/// </summary>
public sealed class FirebaseRemoteConfigHandler : IRemoteConfigHandler
{
    public const string WaitingMessage = "Waiting for config.";
    public const string FetchingMessage = "Fetching remote config.";
    public const string PatchedMessage = "Core Config patched with remote diff from Firebase Remote Config.";
    public const string NoDiffMessage = "Cannot apply remote diff from Firebase Remote Config. No Core Config diff with key: ";
    public const string EmptyKeyMessage = "Core remote config key is empty in Firebase Remote Config Config Node. Cannot download remote diff.";
    public const string RefusedKeyMessage = "The Core remote config key '{0}' is empty and is refused; the built-in '{1}' is used.";
    public const string FetchFailedMessage = "Downloading Firebase Remote Config failed.";

    private readonly IFirebaseRemoteConfig? firebaseRemoteConfig;
    private IFirebase? firebase;
    private string coreDiffKey = FirebaseRemoteConfigConfigNode.DefaultCoreDiffKey;
    private Action? coreConfigPatchingCompletedCallback;
    private bool subscribedToCore;
    private bool subscribedToImplementation;

    /// <summary>Made by the start-up with the process's shared implementation.</summary>
    public FirebaseRemoteConfigHandler() : this(FirebaseRemoteConfigWrapper.FirebaseRemoteConfig)
    {
    }

    internal FirebaseRemoteConfigHandler(IFirebaseRemoteConfig? firebaseRemoteConfig)
    {
        this.firebaseRemoteConfig = firebaseRemoteConfig;
    }

    /// <summary>False when fetches wait for consent: the services must not wait for the user's answer.</summary>
    public bool IsAwaitable => !(Node?.delayFetchUntilConsent ?? false);

    private static FirebaseRemoteConfigConfigNode? Node =>
        Core.Config?.GetConfigNode<FirebaseRemoteConfigConfigNode>(FirebaseRemoteConfigConfigNode.Key);

    /// <summary>
    /// Starts the step. <paramref name="callback"/> (null when the services do not wait) runs once
    /// the patch step has ended, whatever its outcome.
    /// </summary>
    public void Initialize(Action? callback)
    {
        coreConfigPatchingCompletedCallback = callback;
        coreDiffKey = Node?.coreDiffKey ?? string.Empty;
        if (string.IsNullOrWhiteSpace(coreDiffKey))
        {
            // An empty key from a remote patch would stop every later patch, the mending one too.
            var builtIn = BuiltInConfig.Node<FirebaseRemoteConfigConfigNode>(FirebaseRemoteConfigConfigNode.Key)?.coreDiffKey;
            if (!string.IsNullOrWhiteSpace(builtIn))
            {
                Log.ErrorFormat(RefusedKeyMessage, coreDiffKey, builtIn);
                coreDiffKey = builtIn;
            }
        }
        bool waitForRemoteConfig = Core.Config?.GetConfigNode<ServicesFacadeConfigNode>(ServicesFacadeConfigNode.Key)?.waitForRemoteConfig ?? false;
        if (string.IsNullOrWhiteSpace(coreDiffKey))
        {
            if (waitForRemoteConfig)
            {
                Exceptions.Throw(new InvalidOperationException(EmptyKeyMessage));
            }
            else
            {
                Log.Warning(EmptyKeyMessage);
            }
            // The services may wait for this step: let them go on without the patch.
            Complete();
            return;
        }
        if (firebaseRemoteConfig == null)
        {
            Log.Error(FetchFailedMessage);
            Complete();
            return;
        }

        if (waitForRemoteConfig)
        {
            Log.Info(WaitingMessage);
            // Only needed here, where the step runs before the analytics service has set its SDK up.
            firebase ??= FirebaseWrapper.Firebase;
            firebase?.Initialize();
            if (firebaseRemoteConfig.IsInitialized)
            {
                GetRemoteConfig();
                return;
            }
            subscribedToImplementation = true;
            firebaseRemoteConfig.FirebaseRemoteConfigInitializedSuccessful += GetRemoteConfig;
            firebaseRemoteConfig.Initialize();
        }
        else if (Core.IsInitialized)
        {
            GetRemoteConfig();
        }
        else
        {
            subscribedToCore = true;
            Core.InitializationSucceeded += GetRemoteConfig;
        }
    }

    /// <summary>Stops waiting for the set-up or the framework's start, then runs <paramref name="callback"/>.</summary>
    public void Deinitialize(Action callback)
    {
        Unsubscribe();
        callback?.Invoke();
    }

    private void GetRemoteConfig()
    {
        Unsubscribe();
        Log.Info(FetchingMessage);
        firebaseRemoteConfig!.FetchRemoteConfig(OnRemoteConfigLoadingSucceeded, OnRemoteConfigLoadingFailed);
    }

    private void OnRemoteConfigLoadingSucceeded(IReadOnlyDictionary<string, string> values)
    {
        try
        {
            if (values.TryGetValue(coreDiffKey, out var patch))
            {
                if (!string.IsNullOrEmpty(patch)) ConfigTools.ApplyPatch(patch, permanent: true);
                Log.Info(PatchedMessage);
            }
            else
            {
                Log.Warning(NoDiffMessage + coreDiffKey);
            }
        }
        finally
        {
            // The services may wait for this step: whatever the patch did, they go on.
            Complete();
        }
    }

    private void OnRemoteConfigLoadingFailed()
    {
        Log.Error(FetchFailedMessage);
        Complete();
    }

    private void Unsubscribe()
    {
        if (subscribedToCore) Core.InitializationSucceeded -= GetRemoteConfig;
        subscribedToCore = false;
        if (subscribedToImplementation && firebaseRemoteConfig != null) firebaseRemoteConfig.FirebaseRemoteConfigInitializedSuccessful -= GetRemoteConfig;
        subscribedToImplementation = false;
    }

    // The core's callback runs once, even if a later fetch succeeds again.
    private void Complete()
    {
        var callback = coreConfigPatchingCompletedCallback;
        coreConfigPatchingCompletedCallback = null;
        callback?.Invoke();
    }
}
