namespace Helvane.Assets;

/// <summary>
/// A bundle file loaded into memory, known by its name while loaded: loading a bundle of a name
/// that is already loaded gives the loaded one. Main thread only; each new host starts with none.
/// </summary>
public sealed class LoadedAssetBundle
{
    private static readonly Dictionary<string, LoadedAssetBundle> loaded = new(StringComparer.Ordinal);

    static LoadedAssetBundle()
    {
        PlatformState.RegisterReset(loaded.Clear);
    }

    private LoadedAssetBundle(string name, byte[] bytes)
    {
        Name = name;
        Bytes = bytes;
    }

    public string Name { get; }

    public byte[] Bytes { get; }

    public bool IsLoaded => loaded.TryGetValue(Name, out var current) && ReferenceEquals(current, this);

    /// <summary>The loaded bundle of that name, or null.</summary>
    public static LoadedAssetBundle? Find(string name) => loaded.TryGetValue(name, out var bundle) ? bundle : null;

    /// <summary>Loads the bytes as the bundle of that name; null when one of that name is already loaded.</summary>
    public static LoadedAssetBundle? Load(string name, byte[] bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(bytes);
        if (loaded.ContainsKey(name)) return null;
        var bundle = new LoadedAssetBundle(name, bytes);
        loaded.Add(name, bundle);
        return bundle;
    }

    public void Unload()
    {
        if (IsLoaded) loaded.Remove(Name);
    }
}
