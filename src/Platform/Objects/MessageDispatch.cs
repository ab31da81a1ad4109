/*
 * Finds script methods by name through reflection and invokes them on one object, on it and its
 * ancestors, or down its tree. Send picks the route, and SendOne does the calling for each object
 * visited. Their results are combined, so a single receiver anywhere prevents the missing-receiver
 * error.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Wagmoor.Platform.Objects;

/// <summary>Calls a method by name on the scripts of an object (SendMessage and its relatives).</summary>
internal static class MessageDispatch
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> cache = new();

    public static void Send(GameObject target, string method, object? value, bool hasValue, SendMessageOptions options, bool upwards, bool broadcast)
    {
        bool received = false;
        if (broadcast) received = SendTree(target, method, value, hasValue);
        else if (upwards)
        {
            for (var t = target.transform; t is not null; t = t.parent)
                received |= SendOne(t.gameObject, method, value, hasValue);
        }
        else received = SendOne(target, method, value, hasValue);

        if (!received && options == SendMessageOptions.RequireReceiver)
            Debug.LogError($"SendMessage {method} has no receiver!", target);
    }

    private static bool SendTree(GameObject go, string method, object? value, bool hasValue)
    {
        // An inactive object ends the descent here, so its whole subtree is skipped.
        if (!go.activeInHierarchy) return false;
        bool received = SendOne(go, method, value, hasValue);
        // Iterates over a copy because a called script may add, move or remove children.
        foreach (var child in go.transform.children.ToArray()) received |= SendTree(child.gameObject, method, value, hasValue);
        return received;
    }

    private static bool SendOne(GameObject go, string method, object? value, bool hasValue)
    {
        if (go.IsDestroyed) return false;
        bool received = false;
        foreach (var c in go.components.ToArray())
        {
            if (c is not MonoBehaviour mb || c.IsDestroyed) continue;
            var candidates = Candidates(mb.GetType(), method);
            // With a value, a method that takes it wins over one that takes nothing.
            for (int k = 0; k < candidates.Length; k++)
            {
                // Candidates are sorted by parameter count, so with a value the walk runs
                // backwards: for Hit() and Hit(int), index 1 is tried first, then 0.
                var m = candidates[hasValue ? candidates.Length - 1 - k : k];
                var ps = m.GetParameters();
                object?[]? args;
                // A method without parameters matches even when a value was sent; the value is
                // then dropped.
                if (ps.Length == 0) args = null;
                else if (ps.Length == 1 && (value is null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(value)))
                    args = new[] { value };
                else if (ps.Length == 1 && !hasValue && ps[0].HasDefaultValue)
                    args = new[] { ps[0].DefaultValue };
                else continue;
                // Set before the call, so a method that throws still counts as a receiver.
                received = true;
                // Reflection wraps the script's exception; the inner one is logged and the
                // remaining scripts still run.
                try { m.Invoke(mb, args); }
                catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e, mb); }
                // At most one overload runs per script.
                break;
            }
        }
        return received;
    }

    /// <summary>
    /// The reflection search is cached per type and name, including empty results.
    /// </summary>
    private static MethodInfo[] Candidates(Type type, string method) => cache.GetOrAdd((type, method), static key =>
        key.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .Where(m => m.Name == key.Item2 && m.GetParameters().Length <= 1 && !m.ContainsGenericParameters)
            .OrderBy(m => m.GetParameters().Length)
            .ToArray());
}
