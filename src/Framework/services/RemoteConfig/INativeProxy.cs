namespace Helvane.Firebase.RemoteConfig;

/// <summary>The listener handed to the native side; it passes the native answers to its handler.</summary>
public interface INativeProxy<TResult>
{
    /// <summary>Stores the handler that receives the answers.</summary>
    void Build(IFirebaseFetchCallbacksHandler<TResult> handler);
}
