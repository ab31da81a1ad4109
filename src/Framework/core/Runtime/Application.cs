using EngineApplication = Wagmoor.Platform.Core.Application;

namespace Helvane.Runtime;

/// <summary>
/// The engine's directory values and batch-mode flag, copied once before the first scene loads so
/// that any thread can read them. A read before that (or after a new host started) copies them then.
/// </summary>
public static class Application
{
    private static Values? values;

    public static string DataPath => Current.DataPath;

    public static string PersistentDataPath => Current.PersistentDataPath;

    public static string TemporaryCachePath => Current.TemporaryCachePath;

    public static string StreamingAssetsPath => Current.StreamingAssetsPath;

    public static bool IsBatchMode => Current.IsBatchMode;

    private static Values Current
    {
        get
        {
            var cached = values;
            var host = Host.Current;
            if (cached != null && ReferenceEquals(cached.Host, host)) return cached;
            return values = Copy(host);
        }
    }

    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    internal static void CacheValues() => values = Copy(Host.Current);

    private static Values Copy(Host? host) => new(host, EngineApplication.dataPath, EngineApplication.persistentDataPath,
        EngineApplication.temporaryCachePath, EngineApplication.streamingAssetsPath, EngineApplication.isBatchMode);

    private sealed record Values(Host? Host, string DataPath, string PersistentDataPath, string TemporaryCachePath, string StreamingAssetsPath, bool IsBatchMode);
}
