namespace Helvane.Firebase.RemoteConfig;

/// <summary>
/// One fetch attempt, shared by every caller that asks for a fetch while it is under way. It goes
/// <see cref="FetchStatus.Ready"/> → <see cref="FetchStatus.Running"/> (the first
/// <see cref="Start"/>, which calls the native side once) → <see cref="FetchStatus.Success"/>,
/// <see cref="FetchStatus.Fail"/> or <see cref="FetchStatus.Canceled"/>, and is never reused.
/// The observers run on the thread that completes the attempt (the main thread for native
/// answers), each on its own: one that throws is logged and the others still run.
/// </summary>
public sealed class FirebaseAsyncFetchOperation
{
    private const string SignalMessage = "{0} {1}.";
    private const string StatusChangeMessage = "Fetching status change: '{0}'.";

    private readonly TaskCompletionSource<IReadOnlyDictionary<string, string>?> fetchToken =
        new(TaskCreationOptions.RunContinuationsAsynchronously);

    private readonly Action fetchDelegate;
    private readonly object fetchLock = new();
    private volatile FetchStatus status = FetchStatus.Ready;

    /// <param name="fetchDelegate">Starts the native fetch; called once, by the first <see cref="Start"/>.</param>
    public FirebaseAsyncFetchOperation(Action fetchDelegate)
    {
        ArgumentNullException.ThrowIfNull(fetchDelegate);
        this.fetchDelegate = fetchDelegate;
    }

    /// <summary>Raised once, with the value map, when the attempt succeeds.</summary>
    public event Action<IReadOnlyDictionary<string, string>> Succeeded = delegate { };

    /// <summary>Raised once when the attempt fails.</summary>
    public event Action Failed = delegate { };

    /// <summary>Raised once when the attempt is cancelled.</summary>
    public event Action Canceled = delegate { };

    public FetchStatus Status => status;

    public bool IsRunning => status == FetchStatus.Running;

    public bool IsCompleted => status is FetchStatus.Success or FetchStatus.Fail or FetchStatus.Canceled;

    /// <summary>Completes with the value map on success, with null on failure and cancellation.</summary>
    public Task<IReadOnlyDictionary<string, string>?> Task => fetchToken.Task;

    /// <summary>
    /// Begins the attempt when it is <see cref="FetchStatus.Ready"/>: it becomes
    /// <see cref="FetchStatus.Running"/> and the native fetch is started. Any other status makes
    /// this do nothing, so of several callers only the first reaches the native side.
    /// </summary>
    public void Start()
    {
        lock (fetchLock) TryBeginFetch();
    }

    /// <summary>Completes the attempt with the value map, unless it is already complete.</summary>
    public void SignalSuccess(IReadOnlyDictionary<string, string> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        if (!Complete(FetchStatus.Success, nameof(SignalSuccess), values)) return;
        foreach (var observer in Succeeded.GetInvocationList())
        {
            Run(() => ((Action<IReadOnlyDictionary<string, string>>)observer)(values));
        }
    }

    /// <summary>Completes the attempt as failed, unless it is already complete.</summary>
    public void SignalFail()
    {
        if (!Complete(FetchStatus.Fail, nameof(SignalFail), null)) return;
        Raise(Failed);
    }

    /// <summary>Cancels the attempt while it is <see cref="FetchStatus.Running"/>; neither success nor failure observers run.</summary>
    public void Cancel()
    {
        if (status != FetchStatus.Running) return;
        SignalCanceled();
    }

    private void SignalCanceled()
    {
        if (!Complete(FetchStatus.Canceled, nameof(SignalCanceled), null)) return;
        Raise(Canceled);
    }

    private void TryBeginFetch()
    {
        if (status != FetchStatus.Ready) return;
        status = FetchStatus.Running;
        Log.InfoFormat(StatusChangeMessage, status);
        fetchDelegate();
    }

    // An attempt completes once: a late answer (after a cancel, say) changes neither its status nor its result.
    private bool Complete(FetchStatus completed, string signal, IReadOnlyDictionary<string, string>? values)
    {
        Log.InfoFormat(SignalMessage, nameof(FirebaseAsyncFetchOperation), signal);
        lock (fetchLock)
        {
            if (IsCompleted) return false;
            status = completed;
        }
        Log.InfoFormat(StatusChangeMessage, completed);
        return fetchToken.TrySetResult(values);
    }

    private static void Raise(Action observers)
    {
        foreach (var observer in observers.GetInvocationList()) Run((Action)observer);
    }

    // A caller's callback that throws must not keep the other callers from hearing.
    private static void Run(Action observer)
    {
        try
        {
            observer();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }
}
