namespace Helvane.Firebase.RemoteConfig.Android;

/// <summary>One answer of the Android wrapper (a fetch result or a real-time update), read off the Java object.</summary>
public sealed class AndroidFetchData
{
    /// <summary>True when the native side fetched fresh values; false when the values it activated before still stand.</summary>
    public bool Fetched { get; set; }

    /// <summary>The entries, in the wrapper's order; a key may repeat (the last one counts).</summary>
    public List<KeyValuePair<string, string>> ChangedEntries { get; } = new();

    /// <summary>The keys of <see cref="ChangedEntries"/>, in the same order.</summary>
    public List<string> ChangedKeys { get; } = new();

    public List<string> RemovedKeys { get; } = new();

    /// <summary>Why the Java object could not be read to the end, or null; what was read before stays.</summary>
    public string? Error { get; set; }

    /// <summary>The changed keys, then the removed ones that are not among them, each once, in order.</summary>
    public List<string> UpdatedKeys()
    {
        var keys = new List<string>(ChangedKeys.Count + RemovedKeys.Count);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in ChangedKeys)
        {
            if (seen.Add(key)) keys.Add(key);
        }
        foreach (var key in RemovedKeys)
        {
            if (seen.Add(key)) keys.Add(key);
        }
        return keys;
    }
}
