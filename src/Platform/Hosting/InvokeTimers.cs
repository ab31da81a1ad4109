/*
 * Keeps delayed and repeating calls in one static list and makes them by method name through
 * reflection. Add appends an entry with its due time, Run makes the calls that are due, and the
 * cancel methods only mark entries, which stay listed until Run sweeps them out. Because
 * cancelling removes nothing, a called method may itself add or cancel calls while Run is looping.
 */
using System.Reflection;
using Wagmoor.Platform.Objects;

namespace Wagmoor.Platform.Hosting;

/// <summary>The delayed and repeated method calls of behaviours (Invoke, InvokeRepeating), on scaled time.</summary>
internal static class InvokeTimers
{
    private sealed class Entry
    {
        public required MonoBehaviour Owner;
        public required string Method;
        public double At;
        public float Repeat;
        public bool Cancelled;
    }

    private static readonly List<Entry> entries = new();

    static InvokeTimers() => PlatformState.RegisterReset(entries.Clear);

    /// <summary>
    /// A negative delay counts as zero, and a repeat of zero or less makes a one-time call.
    /// </summary>
    public static void Add(MonoBehaviour owner, string method, float delay, float repeat)
    {
        entries.Add(new Entry { Owner = owner, Method = method, At = Time.time + MathF.Max(0f, delay), Repeat = repeat });
    }

    public static void Run()
    {
        if (entries.Count == 0) return;
        double now = Time.time;
        // Entries added by the called methods land beyond this count and wait for the next Run.
        int n = entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.At > now + 1e-6) continue;
            if (e.Owner.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }
            // Updated before the call, so the method can cancel its own repeat. The next time
            // counts from the due time, not from now: due at 1.0 with a repeat of 0.5 and run at
            // 1.2, it is next due at 1.5. An inactive object's entry uses up its turn here as
            // well.
            if (e.Repeat > 0f) e.At += e.Repeat;
            else e.Cancelled = true;
            // A disabled behaviour's invokes still run, as the engine does; an inactive object's do not.
            if (!e.Owner.gameObject.activeInHierarchy) continue;
            Call(e.Owner, e.Method);
        }
        entries.RemoveAll(static e => e.Cancelled);
    }

    private static void Call(MonoBehaviour owner, string method)
    {
        var m = owner.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (m is null)
        {
            Debug.LogError($"Trying to Invoke method: {owner.GetType().Name}.{method} couldn't be called.", owner);
            return;
        }
        try { m.Invoke(owner, null); }
        catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e, owner); }
    }

    public static void Cancel(MonoBehaviour owner, string method)
    {
        foreach (var e in entries)
        {
            if (ReferenceEquals(e.Owner, owner) && e.Method == method) e.Cancelled = true;
        }
    }

    public static void CancelAll(MonoBehaviour owner)
    {
        foreach (var e in entries)
        {
            if (ReferenceEquals(e.Owner, owner)) e.Cancelled = true;
        }
    }

    /// <summary>
    /// A null method asks whether the behaviour has any pending call.
    /// </summary>
    public static bool IsInvoking(MonoBehaviour owner, string? method)
    {
        foreach (var e in entries)
        {
            if (!e.Cancelled && ReferenceEquals(e.Owner, owner) && (method is null || e.Method == method)) return true;
        }
        return false;
    }
}
