namespace Helvane;

/// <summary>
/// Brings remote configuration into the framework. Start-up creates the class the node
/// "servicesFacade" names before any service and de-initialises it after all of them.
/// </summary>
public interface IRemoteConfigHandler
{
    /// <summary>True when services may wait for <see cref="Initialize"/> to call back.</summary>
    bool IsAwaitable { get; }

    /// <summary>Starts the handler; <paramref name="callback"/> (may be null) runs once it is ready, on the main thread.</summary>
    void Initialize(Action? callback);

    /// <summary>Stops the handler; <paramref name="callback"/> runs once it is done, on the main thread.</summary>
    void Deinitialize(Action callback);
}
