using System.Runtime.CompilerServices;
using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Objects;

/// <summary>
/// Base of everything the engine owns: game objects, components and assets. A destroyed object
/// compares equal to null (with <c>==</c>, <c>!=</c> and as a bool), so a cached reference to a
/// destroyed object reads as absent. The <c>?.</c> and <c>??</c> operators bypass that test and
/// must not be used on engine objects.
/// </summary>
public abstract class Object
{
    private static int nextInstanceId;

    private string objectName = string.Empty;

    protected Object()
    {
        InstanceId = Interlocked.Increment(ref nextInstanceId);
    }

    /// <summary>The object's name; a component shares its game object's name.</summary>
    public virtual string name
    {
        get => objectName;
        set => objectName = value ?? string.Empty;
    }

    /// <summary>Hide flags are stored for content and tools; the engine layer does not act on them.</summary>
    public HideFlags hideFlags { get; set; }

    internal int InstanceId { get; }

    /// <summary>Place in the engine's registry of live objects or components; -1 when not listed.</summary>
    internal int RegistryIndex = -1;

    /// <summary>True once the object was destroyed (at the end of the frame of its Destroy).</summary>
    internal bool IsDestroyed { get; set; }

    /// <summary>Set when Destroy was called and the destruction waits for the end of the frame.</summary>
    internal bool DestroyPending { get; set; }

    /// <summary>A number unique to this object for the life of the process.</summary>
    public int GetInstanceID() => InstanceId;

    /// <summary>True when the reference is non-null and the object was not destroyed.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsAlive(Object? o) => o is not null && !o.IsDestroyed;

    public static implicit operator bool(Object? o) => IsAlive(o);

    public static bool operator ==(Object? a, Object? b)
    {
        bool aliveA = IsAlive(a), aliveB = IsAlive(b);
        if (!aliveA || !aliveB) return aliveA == aliveB;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Object? a, Object? b) => !(a == b);

    public override bool Equals(object? other)
    {
        if (other is Object o) return this == o;
        // A destroyed object also equals a plain null.
        return other is null && IsDestroyed;
    }

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{name} ({GetType().Name})";

    /// <summary>
    /// Destroys a game object (with its children and components), a component or an asset at the
    /// end of the current frame, or after <paramref name="t"/> seconds of scaled time.
    /// </summary>
    public static void Destroy(Object? obj, float t = 0f)
    {
        if (!IsAlive(obj)) return;
        Engine.Require().ScheduleDestroy(obj!, t);
    }

    /// <summary>Destroys at once instead of at the end of the frame.</summary>
    public static void DestroyImmediate(Object? obj, bool allowDestroyingAssets = false)
    {
        if (!IsAlive(obj)) return;
        Engine.Require().DestroyNow(obj!);
    }

    /// <summary>Keeps a root game object (or a component's root) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object target)
    {
        if (!IsAlive(target)) return;
        GameObject? go = target as GameObject ?? (target as Component)?.gameObject;
        if (go is null) return;
        Engine.Require().MoveToDontDestroyOnLoad(go.transform.root.gameObject);
    }

    /// <summary>
    /// Copies <paramref name="original"/>: a game object with its whole tree, components and
    /// their fields; references inside the copied tree point at the copies. Awake and OnEnable
    /// of the copy's active components run before this returns.
    /// </summary>
    public static T Instantiate<T>(T original) where T : Object
        => (T)Instantiator.Instantiate(original, null, false, null, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : Object
        => (T)Instantiator.Instantiate(original, parent, false, null, null);

    public static T Instantiate<T>(T original, Transform? parent, bool instantiateInWorldSpace) where T : Object
        => (T)Instantiator.Instantiate(original, parent, instantiateInWorldSpace, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Object
        => (T)Instantiator.Instantiate(original, null, true, position, rotation);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : Object
        => (T)Instantiator.Instantiate(original, parent, true, position, rotation);

    /// <summary>The first live component of type T in creation order, active objects only unless asked.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Object
        => Engine.Require().FindFirst<T>(includeInactive);

    /// <summary>All live components (or game objects) of type T in creation order.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : Object
        => Engine.Require().FindAll<T>(includeInactive);

    public static T? FindFirstObjectByType<T>(FindObjectsInactive inactive = FindObjectsInactive.Exclude) where T : Object
        => FindObjectOfType<T>(inactive == FindObjectsInactive.Include);

    public static T? FindAnyObjectByType<T>(FindObjectsInactive inactive = FindObjectsInactive.Exclude) where T : Object
        => FindObjectOfType<T>(inactive == FindObjectsInactive.Include);

    public static T[] FindObjectsByType<T>(FindObjectsSortMode sortMode) where T : Object
        => FindObjectsOfType<T>(false);

    public static T[] FindObjectsByType<T>(FindObjectsInactive inactive, FindObjectsSortMode sortMode) where T : Object
        => FindObjectsOfType<T>(inactive == FindObjectsInactive.Include);

    /// <summary>Non-generic search by type, for code that holds a <see cref="Type"/>.</summary>
    public static Object[] FindObjectsOfType(Type type, bool includeInactive = false)
        => Engine.Require().FindAll(type, includeInactive);

    public static Object? FindObjectOfType(Type type, bool includeInactive = false)
    {
        var all = Engine.Require().FindAll(type, includeInactive);
        return all.Length > 0 ? all[0] : null;
    }

    /// <summary>Called once when the object is destroyed, after OnDestroy, before it reads as null.</summary>
    internal virtual void OnDestroyedInternal() { }
}
