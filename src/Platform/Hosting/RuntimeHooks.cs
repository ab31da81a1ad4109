using System.Reflection;

namespace Wagmoor.Platform.Hosting;

/// <summary>
/// Runs static methods marked [RuntimeInitializeOnLoadMethod] at their point of the start-up:
/// subsystem registration and assemblies loaded when a host starts, before and after the first
/// scene load. The methods are found once per process.
/// </summary>
internal static class RuntimeHooks
{
    private static readonly object gate = new();
    private static List<(MethodInfo Method, RuntimeInitializeLoadType When)>? hooks;

    public static void Run(RuntimeInitializeLoadType when)
    {
        foreach (var (method, w) in Hooks())
        {
            if (w != when) continue;
            try { method.Invoke(null, null); }
            catch (TargetInvocationException e) { Debug.LogException(e.InnerException ?? e); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }

    /// <summary>Finds the hooks on a spare core, so that the first host's start finds the list made.</summary>
    public static void FindAhead() => BackgroundWork.PrepareAhead(static () => Hooks());

    private static List<(MethodInfo, RuntimeInitializeLoadType)> Hooks()
    {
        lock (gate)
        {
            if (hooks is not null) return hooks;
            var found = new List<(MethodInfo, RuntimeInitializeLoadType)>();
            foreach (var assembly in EngineAssemblies())
            {
                Type[] types;
                try { types = assembly.GetTypes(); }
                catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }
                foreach (var type in types)
                {
                    foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    {
                        var attr = m.GetCustomAttribute<RuntimeInitializeOnLoadMethodAttribute>();
                        if (attr is null || m.GetParameters().Length != 0 || m.ContainsGenericParameters) continue;
                        found.Add((m, attr.loadType));
                    }
                }
            }
            hooks = found;
            return hooks;
        }
    }

    // The assemblies that build on the engine layer, loading the ones referenced but not yet loaded.
    private static IEnumerable<Assembly> EngineAssemblies()
    {
        var engineName = typeof(RuntimeHooks).Assembly.GetName().Name;
        var seen = new HashSet<string>();
        var queue = new Queue<Assembly>(AppDomain.CurrentDomain.GetAssemblies());
        // The compiler keeps only the references whose types are used, so an assembly reached
        // only by name (the SDK stand-ins, found through class names) would never be visited.
        foreach (var file in ProjectAssemblyFiles())
        {
            try { queue.Enqueue(Assembly.LoadFrom(file)); }
            catch (IOException) { }
            catch (BadImageFormatException) { }
        }
        var result = new List<Assembly>();
        while (queue.Count > 0)
        {
            var a = queue.Dequeue();
            if (a.IsDynamic) continue;
            var name = a.GetName().Name ?? string.Empty;
            if (!seen.Add(name)) continue;
            var references = a.GetReferencedAssemblies();
            bool usesEngine = name == engineName || references.Any(r => r.Name == engineName);
            if (!usesEngine && !name.StartsWith("Wagmoor", StringComparison.Ordinal)) continue;
            if (usesEngine) result.Add(a);
            foreach (var r in references)
            {
                if (r.Name is null || seen.Contains(r.Name) || !r.Name.StartsWith("Wagmoor", StringComparison.Ordinal)) continue;
                try { queue.Enqueue(Assembly.Load(r)); }
                catch (IOException) { }
                catch (BadImageFormatException) { }
            }
        }
        return result;
    }

    private static IEnumerable<string> ProjectAssemblyFiles()
    {
        string folder = AppContext.BaseDirectory;
        if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) return Array.Empty<string>();
        try { return Directory.GetFiles(folder, "Wagmoor.*.dll"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Array.Empty<string>(); }
    }
}
