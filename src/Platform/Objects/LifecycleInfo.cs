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

    private static LifecycleInfo Build(Type type)
    {
        var info = new LifecycleInfo();
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var method in typeof(MonoBehaviour).GetMethods(flags))
        {
            if (!method.IsVirtual || method.DeclaringType != typeof(MonoBehaviour) || method.IsFinal) continue;
            var parameters = method.GetParameters().Select(p => p.ParameterType).ToArray();
            var found = type.GetMethod(method.Name, flags, null, parameters, null);
            if (found is null) continue;
            var baseDefinition = found.GetBaseDefinition();
            if (baseDefinition.DeclaringType == typeof(MonoBehaviour) && found.DeclaringType != typeof(MonoBehaviour))
                info.overridden.Add(method.Name);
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
