namespace Helvane.Advertisements;

/// <summary>
/// Chooses the source for the next advertisement of one ad kind. A selector class is generic over
/// <typeparamref name="T"/>, has a parameterless constructor and is created by name from the
/// advertising configuration; it serves one controller, which never runs two selections at once.
/// </summary>
public interface ISelector<T> : ISelectorMarker where T : class, IAdResult
{
    /// <summary>
    /// Resolves, on the main thread, to one of <paramref name="providers"/> (never changed) or to
    /// null. <paramref name="immediate"/> is true when a show follows at once. Cancelling
    /// <paramref name="token"/> may end the task in a cancellation exception, which ends the
    /// controller's prepare silently; any other exception counts as a failed prepare.
    /// </summary>
    Task<IAdUnitProvider<T>?> SelectProvider(IReadOnlyList<IAdUnitProvider<T>> providers, string placement, bool immediate, CancellationToken token);

    /// <summary>Told the result of every finish of the controller, before the controller's own observers.</summary>
    void OnFinished(T result);
}
