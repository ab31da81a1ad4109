using System.Linq.Expressions;
using System.Reflection;

namespace Wagmoor.Platform.Animation;

/// <summary>
/// Calls a script method by name on the components of an object, as clip events and timeline
/// signals do. The method may take nothing, or one int, float, string, bool, enum, engine object,
/// object or <see cref="AnimationEvent"/>; its argument comes from the event's parameters as they
/// are when it fires. Invokers are compiled once per type and name, so a call allocates nothing.
/// </summary>
internal static class ScriptMethodCalls
{
    private static readonly Dictionary<(Type, string), Action<object, AnimationEvent>?> invokers = new();
    private static readonly HashSet<string> reportedMisses = new(StringComparer.Ordinal);

    static ScriptMethodCalls() => PlatformState.RegisterReset(() =>
    {
        lock (reportedMisses) reportedMisses.Clear();
    });

    /// <summary>
    /// Calls <paramref name="functionName"/> on every script of <paramref name="go"/> that has it,
    /// in component order, disabled scripts included (as the engine does for clip events).
    /// An exception in one is logged and the others still run. Returns how many were called.
    /// </summary>
    public static int Call(GameObject go, string functionName, AnimationEvent args)
    {
        if (go == null || string.IsNullOrEmpty(functionName)) return 0;
        int received = 0;
        var list = go.components;
        // PERF: index loop over the live list; a callback that adds components only adds to the end.
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not MonoBehaviour mb || mb.IsDestroyed) continue;
            var invoker = InvokerFor(mb.GetType(), functionName);
            if (invoker is null) continue;
            received++;
            try { invoker(mb, args); }
            catch (Exception e) { Debug.LogException(e, mb); }
            if (go.IsDestroyed) break;
        }
        return received;
    }

    /// <summary>Logs, once per name in this host, a clip event that no script of <paramref name="go"/> receives.</summary>
    public static void ReportClipEventMiss(AnimationEvent e, AnimationClip clip, GameObject go)
    {
        if (e.messageOptions != SendMessageOptions.RequireReceiver) return;
        ReportMissOnce(e.functionName,
            $"Clip event '{e.functionName}' of clip '{clip.name}' has no receiver on '{go.name}': no script there has a method of that name.", go);
    }

    /// <summary>Logs <paramref name="message"/> as an error the first time a name misses in this host.</summary>
    public static void ReportMissOnce(string functionName, string message, Object? context)
    {
        lock (reportedMisses)
        {
            if (!reportedMisses.Add(functionName)) return;
        }
        Debug.LogError(message, context);
    }

    private static Action<object, AnimationEvent>? InvokerFor(Type type, string name)
    {
        lock (invokers)
        {
            if (invokers.TryGetValue((type, name), out var cached)) return cached;
            var built = Build(type, name);
            invokers[(type, name)] = built;
            return built;
        }
    }

    private static Action<object, AnimationEvent>? Build(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        MethodInfo? best = null;
        int bestRank = int.MaxValue;
        for (var t = type; t is not null && t != typeof(MonoBehaviour); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.ContainsGenericParameters) continue;
                var ps = m.GetParameters();
                int rank = ps.Length switch
                {
                    0 => 100,
                    1 => Rank(ps[0].ParameterType),
                    _ => int.MaxValue,
                };
                // The most derived declaration wins among equal ranks.
                if (rank < bestRank)
                {
                    best = m;
                    bestRank = rank;
                }
            }
        }
        if (best is null || bestRank == int.MaxValue) return null;

        var target = Expression.Parameter(typeof(object), "target");
        var evt = Expression.Parameter(typeof(AnimationEvent), "evt");
        var typed = Expression.Convert(target, best.DeclaringType!);
        var ps2 = best.GetParameters();
        Expression call = ps2.Length == 0
            ? Expression.Call(typed, best)
            : Expression.Call(typed, best, Argument(ps2[0].ParameterType, evt));
        return Expression.Lambda<Action<object, AnimationEvent>>(call, target, evt).Compile();
    }

    // Lower is preferred when a script has several methods of the name.
    private static int Rank(Type p)
    {
        if (p == typeof(AnimationEvent)) return 1;
        if (p == typeof(int)) return 2;
        if (p == typeof(float)) return 3;
        if (p == typeof(string)) return 4;
        if (typeof(Object).IsAssignableFrom(p)) return 5;
        if (p == typeof(object)) return 6;
        if (p.IsEnum || p == typeof(bool) || p == typeof(double) || p == typeof(long)) return 7;
        return int.MaxValue;
    }

    private static Expression Argument(Type p, ParameterExpression evt)
    {
        if (p == typeof(AnimationEvent)) return evt;
        if (p == typeof(int)) return Expression.Property(evt, nameof(AnimationEvent.intParameter));
        if (p == typeof(float)) return Expression.Property(evt, nameof(AnimationEvent.floatParameter));
        if (p == typeof(double)) return Expression.Convert(Expression.Property(evt, nameof(AnimationEvent.floatParameter)), typeof(double));
        if (p == typeof(long)) return Expression.Convert(Expression.Property(evt, nameof(AnimationEvent.intParameter)), typeof(long));
        if (p == typeof(string)) return Expression.Property(evt, nameof(AnimationEvent.stringParameter));
        if (p == typeof(bool)) return Expression.NotEqual(Expression.Property(evt, nameof(AnimationEvent.intParameter)), Expression.Constant(0));
        if (p.IsEnum) return Expression.Convert(Expression.Property(evt, nameof(AnimationEvent.intParameter)), p);
        var reference = Expression.Property(evt, nameof(AnimationEvent.objectReferenceParameter));
        if (p == typeof(object)) return reference;
        return Expression.TypeAs(reference, p);
    }
}
