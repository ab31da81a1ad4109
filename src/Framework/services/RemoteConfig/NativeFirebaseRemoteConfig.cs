using Helvane.Consent;
using Helvane.Unity;

namespace Helvane.Firebase.RemoteConfig;

/// <summary>
/// The remote-configuration implementation over a native SDK: it owns the value map, the current
/// fetch attempt, the wait for consent and the events; a platform subclass talks to the SDK
/// (<see cref="OnInitialize"/>, <see cref="NativeFetchCall"/>) and turns its results into values
/// (<see cref="ParseDataFromResult"/>). The native answers arrive on the main thread through
/// <see cref="IFirebaseFetchCallbacksHandler{TResult}"/>. A fetch asked before the native set-up has
/// been confirmed is held, counting as fetching, and reaches the SDK once the set-up is done.
/// </summary>
/// <typeparam name="TResult">The native result data.</typeparam>
/// <typeparam name="TListener">The listener handed to the native side.</typeparam>
public abstract class NativeFirebaseRemoteConfig<TResult, TListener> : IFirebaseRemoteConfig, IFirebaseFetchCallbacksHandler<TResult>
    where TListener : INativeProxy<TResult>, new()
{
    private const string CallMessage = "{0} {1}.";
    private const string CalledMessage = "{0} Called {1}.";
    private const string CreatedOperationMessage = "Created new {0}";
    private const string WaitingForConsentMessage = "{0} Waiting for consent. Fetch will be started when consent is granted.";
    private const string InitializeFailedMessage = "{0} {1}. The fetch fails: the native side could not be set up.";

    private readonly object operationLock = new();
    private readonly object nativeLock = new();
    private readonly object consentLock = new();

    private volatile FirebaseAsyncFetchOperation? asyncFetchOperation;
    private bool delayFetchUntilConsent;
    private IConsentConsumer? firebaseConsentConsumer;
    private IConsentConsumer? subscribedConsentConsumer;
    private TaskCompletionSource<bool>? consentTaskCompletionSource;
    private IMonoBehaviourHostService? quitSource;
    private bool waitsForCore;

    private volatile bool isRemoteConfigInitialized;

    // Guarded by nativeLock: whether the set-up is confirmed or failed, and whether a fetch waits for it.
    private volatile bool isInitialized;
    private bool nativeSetupFailed;
    private bool nativeFetchPending;

    // Field-like events: adding and removing observers is a compare-and-swap, safe from any thread.

    /// <summary>Raised on the main thread once the native side has confirmed its set-up.</summary>
    public event Action? FirebaseRemoteConfigInitializedSuccessful;

    /// <summary>Raised on a worker thread when a fetch started without callbacks succeeds.</summary>
    public event Action<Dictionary<string, string>>? RemoteConfigLoadingSucceeded;

    /// <summary>Raised on a worker thread when a fetch started without callbacks fails or is cancelled.</summary>
    public event Action? RemoteConfigLoadingFailed;

    /// <summary>Raised on the main thread after a real-time update.</summary>
    public event Action<IReadOnlyDictionary<string, string>, IReadOnlyList<string>>? RemoteConfigUpdated;

    public bool IsRemoteConfigInitialized => isRemoteConfigInitialized;

    public bool IsInitialized => isInitialized;

    /// <summary>The values of the last successful fetch and later updates; the same object for the life of the implementation.</summary>
    public Dictionary<string, string> RemoteConfig { get; } = new(StringComparer.Ordinal);

    public bool IsRemoteConfigLoaded => RemoteConfig.Count > 0;

    public bool IsFetching
    {
        get
        {
            var operation = asyncFetchOperation;
            return operation != null && !operation.IsCompleted;
        }
    }

    /// <summary>The current attempt, or null before the first fetch.</summary>
    protected FirebaseAsyncFetchOperation? CurrentOperation => asyncFetchOperation;

    /// <summary>The name the log lines begin with.</summary>
    protected string TypeName => GetType().Name;

    /// <summary>
    /// Starts the native set-up on the main thread, unless it has been confirmed: hooks the quit
    /// handler up once the framework has started, reads the consent setting and hands a new
    /// listener to <see cref="OnInitialize"/>. A second call before the confirmation sets up again.
    /// </summary>
    public void Initialize()
    {
        if (IsInitialized) return;
        lock (nativeLock) nativeSetupFailed = false;
        if (Core.IsInitialized)
        {
            OnCoreInitializationSucceeded();
        }
        else if (!waitsForCore)
        {
            waitsForCore = true;
            Core.InitializationSucceeded += OnCoreInitializationSucceeded;
        }
        firebaseConsentConsumer = FindConsentConsumer();
        delayFetchUntilConsent = Core.Config?.GetConfigNode<FirebaseRemoteConfigConfigNode>(FirebaseRemoteConfigConfigNode.Key)?.delayFetchUntilConsent ?? false;
        var listener = new TListener();
        listener.Build(this);
        OnInitialize(listener);
    }

    /// <summary>Cancels the current attempt, unhooks the quit handler, forgets the native set-up; the values stay.</summary>
    public void Deinitialize()
    {
        asyncFetchOperation?.Cancel();
        if (waitsForCore)
        {
            waitsForCore = false;
            Core.InitializationSucceeded -= OnCoreInitializationSucceeded;
        }
        if (quitSource != null) quitSource.ApplicationQuit -= OnApplicationQuit;
        quitSource = null;
        lock (nativeLock)
        {
            isInitialized = false;
            nativeFetchPending = false;
        }
        isRemoteConfigInitialized = false;
        OnDeinitialize();
    }

    public void FetchRemoteConfig(Action<IReadOnlyDictionary<string, string>> successCallback, Action failCallback)
    {
        ArgumentNullException.ThrowIfNull(successCallback);
        ArgumentNullException.ThrowIfNull(failCallback);
        Log.InfoFormat(CallMessage, TypeName, nameof(FetchRemoteConfig));
        var operation = PrepareFetchOperation();
        operation.Succeeded += successCallback;
        operation.Failed += failCallback;
        // A running attempt simply gains the callbacks.
        if (operation.IsRunning) return;
        RunOnWorker(() => FetchAsync(operation));
    }

    public void FetchRemoteConfig()
    {
        Log.InfoFormat(CallMessage, TypeName, nameof(FetchRemoteConfig));
        RunOnWorker(async () =>
        {
            await FetchRemoteConfigAsync();
            if (asyncFetchOperation?.Status == FetchStatus.Success)
            {
                Log.InfoFormat(CallMessage, TypeName, "OnFirebaseRemoteConfigFetchSuccessful");
                RemoteConfigLoadingSucceeded?.Invoke(RemoteConfig);
            }
            else
            {
                Log.InfoFormat(CallMessage, TypeName, "OnFirebaseRemoteConfigFetchFailed");
                RemoteConfigLoadingFailed?.Invoke();
            }
        });
    }

    public Task<IReadOnlyDictionary<string, string>?> FetchRemoteConfigAsync() => FetchAsync(PrepareFetchOperation());

    /// <summary>Called on the main thread when the native side has finished its set-up; a held fetch goes out now.</summary>
    public virtual void OnInitializeSucceeded()
    {
        Log.InfoFormat(CallMessage, TypeName, nameof(OnInitializeSucceeded));
        bool fetchNow;
        lock (nativeLock)
        {
            isInitialized = true;
            nativeSetupFailed = false;
            fetchNow = nativeFetchPending;
            nativeFetchPending = false;
        }
        isRemoteConfigInitialized = true;
        FirebaseRemoteConfigInitializedSuccessful?.Invoke();
        if (fetchNow) NativeFetchCall();
    }

    /// <summary>Called on the main thread with a fetch result: success when <see cref="ParseDataFromResult"/> accepts it.</summary>
    public virtual void OnFetchSucceeded(TResult data)
    {
        Log.InfoFormat(CallMessage, TypeName, nameof(OnFetchSucceeded));
        var operation = asyncFetchOperation;
        if (ParseDataFromResult(data)) operation?.SignalSuccess(RemoteConfig);
        else operation?.SignalFail();
    }

    /// <summary>Called on the main thread when a fetch failed; <paramref name="error"/> may be empty.</summary>
    public virtual void OnFetchFailed(string error)
    {
        Log.ErrorFormat(CallMessage, TypeName, nameof(OnFetchFailed));
        if (!string.IsNullOrEmpty(error)) Log.Error(error);
        asyncFetchOperation?.SignalFail();
    }

    /// <summary>Called on the main thread with a real-time update; the platform applies it and then calls <see cref="OnFirebaseRemoteConfigUpdate"/>.</summary>
    public virtual void OnValuesUpdated(TResult data)
    {
    }

    /// <summary>Hands the listener to the native side and starts its set-up. The base confirms at once.</summary>
    protected virtual void OnInitialize(TListener listener) => OnInitializeSucceeded();

    /// <summary>Releases the native side.</summary>
    protected virtual void OnDeinitialize()
    {
    }

    /// <summary>
    /// Fills <see cref="RemoteConfig"/> from a fetch result on the main thread; false when the
    /// result cannot stand as a successful fetch.
    /// </summary>
    protected abstract bool ParseDataFromResult(TResult data);

    /// <summary>Starts the native fetch; runs under the attempt's lock, possibly on a worker thread.</summary>
    protected abstract void NativeFetchCall();

    /// <summary>
    /// For platforms whose set-up can fail: logs it and fails the fetch that waits for the set-up;
    /// later fetches fail at once until <see cref="Initialize"/> sets up again.
    /// </summary>
    protected void OnInitializeFailed()
    {
        Log.ErrorFormat(InitializeFailedMessage, TypeName, nameof(OnInitializeFailed));
        bool failHeldFetch;
        lock (nativeLock)
        {
            nativeSetupFailed = true;
            failHeldFetch = nativeFetchPending;
            nativeFetchPending = false;
        }
        if (failHeldFetch) asyncFetchOperation?.SignalFail();
    }

    /// <summary>Raises <see cref="RemoteConfigUpdated"/> with the value map and the keys of an update just applied (main thread).</summary>
    protected void OnFirebaseRemoteConfigUpdate(IReadOnlyList<string> changedKeys)
    {
        Log.InfoFormat(CallMessage, TypeName, nameof(OnFirebaseRemoteConfigUpdate));
        RemoteConfigUpdated?.Invoke(RemoteConfig, changedKeys);
    }

    /// <summary>The attempt that runs or waits, else a new one.</summary>
    private FirebaseAsyncFetchOperation PrepareFetchOperation()
    {
        // PERF: a lock here is cheap next to a fetch, and keeps two threads from making two attempts.
        lock (operationLock)
        {
            var operation = asyncFetchOperation;
            if (operation != null && !operation.IsCompleted) return operation;
            operation = new FirebaseAsyncFetchOperation(IssueNativeFetch);
            asyncFetchOperation = operation;
            Log.InfoFormat(CreatedOperationMessage, nameof(FirebaseAsyncFetchOperation));
            return operation;
        }
    }

    private async Task<IReadOnlyDictionary<string, string>?> FetchAsync(FirebaseAsyncFetchOperation operation)
    {
        if (operation.IsRunning) return await operation.Task;
        Log.InfoFormat(CalledMessage, TypeName, nameof(FetchRemoteConfigAsync));
        if (delayFetchUntilConsent) await WaitForConsentAsync();
        operation.Start();
        return await operation.Task;
    }

    // The attempt's fetch action: the native fetch goes out only once the set-up is confirmed.
    private void IssueNativeFetch()
    {
        bool fail;
        lock (nativeLock)
        {
            if (isInitialized)
            {
                fail = false;
            }
            else if (nativeSetupFailed)
            {
                fail = true;
            }
            else
            {
                nativeFetchPending = true;
                return;
            }
        }
        if (fail) asyncFetchOperation?.SignalFail();
        else NativeFetchCall();
    }

    private Task WaitForConsentAsync()
    {
        lock (consentLock)
        {
            var consumer = firebaseConsentConsumer;
            if (consumer != null && consumer.HasConsent) return Task.CompletedTask;
            var wait = consentTaskCompletionSource;
            if (wait != null) return wait.Task;
            // One wait and one warning, shared by every fetch that comes meanwhile.
            wait = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            consentTaskCompletionSource = wait;
            Log.WarningFormat(WaitingForConsentMessage, TypeName);
            SubscribeToConsent(consumer);
            return wait.Task;
        }
    }

    // Called under consentLock. The consent may have come just before the subscription: look again after it.
    private void SubscribeToConsent(IConsentConsumer? consumer)
    {
        if (consumer == null || subscribedConsentConsumer != null) return;
        subscribedConsentConsumer = consumer;
        consumer.HasConsentChanged += StartFetchOperationOnHasConsentChanged;
        if (consumer.HasConsent) ReleaseConsentWait();
    }

    private void StartFetchOperationOnHasConsentChanged(bool _)
    {
        lock (consentLock)
        {
            if (subscribedConsentConsumer == null || !subscribedConsentConsumer.HasConsent) return;
            ReleaseConsentWait();
        }
    }

    // Called under consentLock.
    private void ReleaseConsentWait()
    {
        if (subscribedConsentConsumer != null) subscribedConsentConsumer.HasConsentChanged -= StartFetchOperationOnHasConsentChanged;
        subscribedConsentConsumer = null;
        var wait = consentTaskCompletionSource;
        consentTaskCompletionSource = null;
        wait?.TrySetResult(true);
    }

    private void OnCoreInitializationSucceeded()
    {
        if (waitsForCore)
        {
            waitsForCore = false;
            Core.InitializationSucceeded -= OnCoreInitializationSucceeded;
        }
        var host = Core.MonoBehaviourHost;
        if (host != null && quitSource == null)
        {
            quitSource = host;
            host.ApplicationQuit += OnApplicationQuit;
        }
        // Set up before the services existed (the start-up step runs first): the analytics service exists now.
        if (firebaseConsentConsumer != null) return;
        lock (consentLock)
        {
            firebaseConsentConsumer = FindConsentConsumer();
            if (consentTaskCompletionSource != null) SubscribeToConsent(firebaseConsentConsumer);
        }
    }

    private void OnApplicationQuit() => asyncFetchOperation?.Cancel();

    private static IConsentConsumer? FindConsentConsumer() => Core.GetService<IFirebaseService>() as IConsentConsumer;

    // Off the main thread on a device. The awaits keep whatever context the work runs in: none on a
    // pool thread, the main thread's queue where the host runs such work in its frames.
    private static void RunOnWorker(Func<Task> work)
    {
        BackgroundWork.RunAsync(work).ContinueWith(
            static t => Debug.LogException(t.Exception!.GetBaseException()),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }
}
