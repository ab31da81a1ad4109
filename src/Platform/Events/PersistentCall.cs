using System.Reflection;

namespace Wagmoor.Platform.Events;

/// <summary>
/// A listener stored as data: a target object, a method name and, for the fixed-argument modes,
/// the argument. Copies made by Instantiate carry it, with the target moved to its copy when the
/// target is inside the copied tree; the delegate is rebuilt on the next call.
/// </summary>
[Serializable]
internal sealed class PersistentCall
{
    private const BindingFlags MethodFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    public Object? target;
    public string methodName = string.Empty;
    public PersistentListenerMode mode = PersistentListenerMode.Void;
    public Object? objectArgument;
    public int intArgument;
    public float floatArgument;
    public string stringArgument = string.Empty;
    public bool boolArgument;

    // Built on first use for the current target; a copy starts without one.
    [NonSerialized] private Delegate? cached;
    [NonSerialized] private Object? cachedTarget;
    [NonSerialized] private bool missingReported;

    /// <summary>
    /// The delegate to call, of the type that <see cref="mode"/> implies; null when the target is
    /// gone or has no such method (logged once).
    /// </summary>
    public Delegate? Resolve(Type[] eventArguments)
    {
        if (target == null) return null;
        if (cached is not null && ReferenceEquals(cachedTarget, target)) return cached;
        cached = null;
        cachedTarget = target;
        Type[] parameters = ParameterTypes(eventArguments);
        var method = FindMethod(target!.GetType(), methodName, parameters);
        if (method is null)
        {
            if (!missingReported)
            {
                missingReported = true;
                Debug.LogError($"Persistent listener {target.GetType().Name}.{methodName} not found on '{target.name}'.");
            }
            return null;
        }
        cached = method.CreateDelegate(DelegateType(parameters), target);
        return cached;
    }

    /// <summary>Calls a listener of a fixed-argument mode (every mode but <see cref="PersistentListenerMode.EventDefined"/>).</summary>
    public void InvokeFixed(Delegate d)
    {
        switch (mode)
        {
            case PersistentListenerMode.Int: ((UnityAction<int>)d)(intArgument); break;
            case PersistentListenerMode.Float: ((UnityAction<float>)d)(floatArgument); break;
            case PersistentListenerMode.String: ((UnityAction<string>)d)(stringArgument); break;
            case PersistentListenerMode.Bool: ((UnityAction<bool>)d)(boolArgument); break;
            case PersistentListenerMode.Object: d.DynamicInvoke(objectArgument); break;
            default: ((UnityAction)d)(); break;
        }
    }

    public Type[] ParameterTypes(Type[] eventArguments) => mode switch
    {
        PersistentListenerMode.EventDefined => eventArguments,
        PersistentListenerMode.Object => new[] { objectArgument is null ? typeof(Object) : objectArgument.GetType() },
        PersistentListenerMode.Int => new[] { typeof(int) },
        PersistentListenerMode.Float => new[] { typeof(float) },
        PersistentListenerMode.String => new[] { typeof(string) },
        PersistentListenerMode.Bool => new[] { typeof(bool) },
        _ => Type.EmptyTypes,
    };

    private static MethodInfo? FindMethod(Type type, string name, Type[] parameters)
    {
        for (var t = type; t is not null; t = t.BaseType)
        {
            foreach (var m in t.GetMethods(MethodFlags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.ReturnType != typeof(void)) continue;
                var ps = m.GetParameters();
                if (ps.Length != parameters.Length) continue;
                bool match = true;
                for (int i = 0; i < ps.Length && match; i++) match = ps[i].ParameterType.IsAssignableFrom(parameters[i]);
                if (match) return m;
            }
        }
        return null;
    }

    private static Type DelegateType(Type[] parameters) => parameters.Length switch
    {
        0 => typeof(UnityAction),
        1 => typeof(UnityAction<>).MakeGenericType(parameters),
        2 => typeof(UnityAction<,>).MakeGenericType(parameters),
        3 => typeof(UnityAction<,,>).MakeGenericType(parameters),
        _ => throw new NotSupportedException("Listeners take at most three arguments."),
    };
}
