using System.Collections.Concurrent;
using System.Reflection;

namespace Wagmoor.Platform.Objects;

/// <summary>Which lifecycle callbacks a script type overrides; found once per type.</summary>
internal sealed class LifecycleInfo
{
    private static readonly ConcurrentDictionary<Type, LifecycleInfo> cache = new();

    public bool Awake, OnEnable, Start, FixedUpdate, Update, LateUpdate, OnDisable, OnDestroy, OnGUI;
    public bool ApplicationPause, ApplicationFocus, ApplicationQuit, ParentChanged, ChildrenChanged;

    /// <summary>Callbacks added by other parts of the engine layer (physics contacts, pointer), by name.</summary>
    private readonly HashSet<string> overridden = new();

    public bool Overrides(string methodName) => overridden.Contains(methodName);

    public static LifecycleInfo For(Type type) => cache.GetOrAdd(type, Build);

    // The script's own classes, from the type down to MonoBehaviour, each read once: a method
    // counts when it overrides one of MonoBehaviour's own virtual callbacks.
    private static LifecycleInfo Build(Type type)
    {
        var info = new LifecycleInfo();
        const BindingFlags declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t is not null && t != typeof(MonoBehaviour); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(declared))
            {
                if (method.IsVirtual && method.GetBaseDefinition().DeclaringType == typeof(MonoBehaviour)) info.overridden.Add(method.Name);
            }
        }
        info.Awake = info.Overrides("Awake");
        info.OnEnable = info.Overrides("OnEnable");
        info.Start = info.Overrides("Start");
        info.FixedUpdate = info.Overrides("FixedUpdate");
        info.Update = info.Overrides("Update");
        info.LateUpdate = info.Overrides("LateUpdate");
        info.OnDisable = info.Overrides("OnDisable");
        info.OnDestroy = info.Overrides("OnDestroy");
        info.OnGUI = info.Overrides("OnGUI");
        info.ApplicationPause = info.Overrides("OnApplicationPause");
        info.ApplicationFocus = info.Overrides("OnApplicationFocus");
        info.ApplicationQuit = info.Overrides("OnApplicationQuit");
        info.ParentChanged = info.Overrides("OnTransformParentChanged");
        info.ChildrenChanged = info.Overrides("OnTransformChildrenChanged");
        return info;
    }
}
