namespace Helvane.Advertisements.Selectors;

/// <summary>
/// The first source that is ready; otherwise every source prepares at once and the first one
/// that becomes ready wins (the other prepares are left to finish on their own). Keeps no state.
/// </summary>
public class FirstReadySelector<T> : ISelector<T> where T : class, IAdResult
{
    public virtual async Task<IAdUnitProvider<T>?> SelectProvider(IReadOnlyList<IAdUnitProvider<T>> providers, string placement, bool immediate, CancellationToken token)
    {
        foreach (var source in providers)
        {
            if (source.IsReady) return source;
        }
        if (providers.Count == 0) return null;

        var prepares = new List<Task<IAdUnitProvider<T>?>>(providers.Count);
        foreach (var source in providers) prepares.Add(source.PrepareAsync(placement, token));
        while (prepares.Count > 0)
        {
            var done = await Task.WhenAny(prepares);
            prepares.Remove(done);
            var answer = await done;
            if (answer != null) return answer;
        }
        return null;
    }

    /// <summary>Does nothing: the choice does not depend on earlier shows.</summary>
    public virtual void OnFinished(T result)
    {
    }
}
