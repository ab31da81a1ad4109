namespace Helvane.Firebase.RemoteConfig;

/// <summary>
/// Receives the native side's answers, always on the main thread: the native listener hands each
/// one over through the main-thread dispatcher.
/// </summary>
public interface IFirebaseFetchCallbacksHandler<TResult>
{
    /// <summary>The native SDK has finished its set-up.</summary>
    void OnInitializeSucceeded();

    /// <summary>A fetch ended with data.</summary>
    void OnFetchSucceeded(TResult data);

    /// <summary>A fetch failed; <paramref name="error"/> is empty when the native side gave no reason.</summary>
    void OnFetchFailed(string error);

    /// <summary>Values changed after a fetch (a real-time update).</summary>
    void OnValuesUpdated(TResult data);
}
