namespace Helvane.Utility;

/// <summary>
/// Named receiver objects for native callbacks: one scene object per name and component type,
/// under a parent "NativeProxyParent" that survives scene loads. Main thread only.
/// </summary>
public static class NativeProxyUtility
{
    public const string NativeProxyParentName = "NativeProxyParent";

    private static readonly Dictionary<Type, Dictionary<string, Component>> proxies = new();
    private static GameObject? nativeProxyParent;

    static NativeProxyUtility()
    {
        // The objects belong to the host that made them.
        PlatformState.RegisterReset(() =>
        {
            proxies.Clear();
            nativeProxyParent = null;
        });
    }

    public static T GetOrAddNativeProxy<T>(string name) where T : Component => GetOrAddNativeProxy<T>(name, null);

    public static T GetOrAddNativeProxy<T>(string name, Action<T, Component[]>? initializer) where T : Component =>
        GetOrAddNativeProxy(name, initializer, Array.Empty<Type>());

    /// <summary>
    /// The registered proxy of that name, or a new one: an inactive object of that name with
    /// <typeparamref name="T"/> and the extra components, placed under the parent at its local
    /// origin, registered, handed to <paramref name="initializer"/> with the object's components,
    /// then activated.
    /// </summary>
    public static T GetOrAddNativeProxy<T>(string name, Action<T, Component[]>? initializer, params Type[] additionalComponents) where T : Component
    {
        ArgumentNullException.ThrowIfNull(name);
        var existing = GetNativeProxy<T>(name);
        if (existing != null) return existing;

        var go = new GameObject(name);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        foreach (var extra in additionalComponents ?? Array.Empty<Type>())
        {
            if (extra != null) go.AddComponent(extra);
        }
        go.transform.SetParent(Parent().transform, false);
        go.transform.localPosition = Vector3.zero;
        go.transform.localRotation = Quaternion.identity;
        if (!proxies.TryGetValue(typeof(T), out var byName)) proxies[typeof(T)] = byName = new Dictionary<string, Component>(StringComparer.Ordinal);
        byName[name] = component;
        initializer?.Invoke(component, go.GetComponents<Component>());
        go.SetActive(true);
        return component;
    }

    /// <summary>The registered proxy of that name, or null.</summary>
    public static T? GetNativeProxy<T>(string name) where T : Component
    {
        if (!proxies.TryGetValue(typeof(T), out var byName) || !byName.TryGetValue(name, out var component)) return null;
        if (component == null)
        {
            byName.Remove(name);
            return null;
        }
        return (T)component;
    }

    /// <summary>Unregisters the proxy and destroys its object; false when none was registered.</summary>
    public static bool RemoveNativeProxy<T>(string name) where T : Component
    {
        if (!proxies.TryGetValue(typeof(T), out var byName) || !byName.Remove(name, out var component)) return false;
        if (component != null) Object.Destroy(component.gameObject);
        return true;
    }

    private static GameObject Parent()
    {
        if (nativeProxyParent == null)
        {
            nativeProxyParent = new GameObject(NativeProxyParentName);
            nativeProxyParent.transform.position = Vector3.zero;
            nativeProxyParent.transform.rotation = Quaternion.identity;
            Object.DontDestroyOnLoad(nativeProxyParent);
        }
        return nativeProxyParent;
    }
}
