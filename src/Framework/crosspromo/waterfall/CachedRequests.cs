namespace Helvane.CrossPromo.WaterfallSource;

/// <summary>Tracking addresses that could not be sent for lack of a connection, at most 15, kept in memory only.</summary>
internal sealed class CachedRequests
{
    public const int Size = 15;

    private readonly HashSet<string> requests = new(Size, StringComparer.Ordinal);

    public int Count => requests.Count;

    /// <summary>Remembers the address unless 15 are already held (a further one is dropped silently).</summary>
    public void AddRequest(string url)
    {
        if (requests.Count < Size) requests.Add(url);
    }

    /// <summary>Takes one remembered address, or null when there is none.</summary>
    public string? ConsumeRequest()
    {
        foreach (var url in requests)
        {
            requests.Remove(url);
            return url;
        }
        return null;
    }

    public bool Remove(string url) => requests.Remove(url);

    public bool Contains(string url) => requests.Contains(url);
}
