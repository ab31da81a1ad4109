using System.Reflection;

namespace Wagmoor.Platform.Events;

/// <summary>
/// A list of listeners called in order by <c>Invoke</c>: first the persistent ones (stored as a
/// target and a method name, carried by Instantiate to the copy), then the ones added at run
/// time with <c>AddListener</c>, in the order they were added. A listener added or removed while
/// the event runs takes effect from the next call. An exception thrown by a listener is logged
/// and the remaining listeners still run.
/// </summary>
[Serializable]
public abstract class UnityEventBase
{
    [SerializeField] private List<PersistentCall> persistentCalls = new();

    // PERF: copy-on-write, so Invoke walks a stable array without allocating, and listeners may
    // add or remove listeners while it runs.
    [NonSerialized] private Delegate[] runtimeCalls = Array.Empty<Delegate>();

    protected UnityEventBase() { }

    /// <summary>The argument types of the event, in order.</summary>
    private protected abstract Type[] ArgumentTypes { get; }

    /// <summary>Listeners added with AddListener and not removed since.</summary>
    internal int RuntimeListenerCount => runtimeCalls.Length;

    /// <summary>The number of persistent listeners.</summary>
    public int GetPersistentEventCount() => persistentCalls.Count;

    /// <summary>The target object of persistent listener <paramref name="index"/>.</summary>
    public Object? GetPersistentTarget(int index) => (uint)index < (uint)persistentCalls.Count ? persistentCalls[index].target : null;

    /// <summary>The method name of persistent listener <paramref name="index"/>.</summary>
    public string GetPersistentMethodName(int index) => (uint)index < (uint)persistentCalls.Count ? persistentCalls[index].methodName : string.Empty;

    /// <summary>Removes every listener added with AddListener; persistent listeners stay.</summary>
    public void RemoveAllListeners() => runtimeCalls = Array.Empty<Delegate>();

    /// <summary>Removes every persistent listener.</summary>
    public void RemoveAllPersistentListeners() => persistentCalls.Clear();

    /// <summary>Removes persistent listener <paramref name="index"/>.</summary>
    public void RemovePersistentListener(int index)
    {
        if ((uint)index < (uint)persistentCalls.Count) persistentCalls.RemoveAt(index);
    }

    private protected void AddCall(Delegate call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var next = new Delegate[runtimeCalls.Length + 1];
        runtimeCalls.CopyTo(next, 0);
        next[^1] = call;
        runtimeCalls = next;
    }

    private protected void RemoveCall(Delegate call)
    {
        if (call is null) return;
        var current = runtimeCalls;
        // The most recent match goes, as removing a delegate from a multicast delegate does.
        for (int i = current.Length - 1; i >= 0; i--)
        {
            if (!current[i].Equals(call)) continue;
            var next = new Delegate[current.Length - 1];
            Array.Copy(current, 0, next, 0, i);
            Array.Copy(current, i + 1, next, i, current.Length - i - 1);
            runtimeCalls = next;
            return;
        }
    }

    private protected Delegate[] RuntimeCalls => runtimeCalls;

    private protected List<PersistentCall> PersistentCalls => persistentCalls;

    /// <summary>Stores a listener whose target is an engine object and whose method is a named method of it.</summary>
    private protected void AddPersistent(Delegate call, PersistentListenerMode mode, Action<PersistentCall>? setArgument = null)
    {
        ArgumentNullException.ThrowIfNull(call);
        if (call.Target is not Object target || call.Method.IsStatic)
            throw new ArgumentException("A persistent listener must be a method of an engine object (a component or a game object), not a lambda or a static method.", nameof(call));
        if (call.GetInvocationList().Length != 1)
            throw new ArgumentException("A persistent listener must be a single method.", nameof(call));
        var entry = new PersistentCall { target = target, methodName = call.Method.Name, mode = mode };
        setArgument?.Invoke(entry);
        persistentCalls.Add(entry);
    }

    /// <summary>Calls one fixed-argument persistent listener, logging what it throws.</summary>
    private protected void InvokeFixedPersistent(PersistentCall call, Delegate d)
    {
        try { call.InvokeFixed(d); }
        catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
