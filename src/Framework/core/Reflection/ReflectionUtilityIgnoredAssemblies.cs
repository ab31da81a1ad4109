using System.Reflection;

namespace Helvane.Utility;

/// <summary>
/// Modules whose types the type registry never lists. Only the framework's own module and the
/// modules built on it can hold services, loaders or configured classes, so every other module
/// (the runtime, the engine layer and its drawing backend, image and test libraries) is left
/// out by that rule; the names below are refused even before their references are read.
/// </summary>
public static class ReflectionUtilityIgnoredAssemblies
{
    /// <summary>Single modules of the runtime and of the test and benchmark tooling.</summary>
    public static readonly IReadOnlySet<string> IgnoredAssemblies = new HashSet<string>(StringComparer.Ordinal)
    {
        "mscorlib", "netstandard", "System", "testhost", "Newtonsoft.Json",
    };

    /// <summary>Families of modules by name prefix: the runtime's, the test and benchmark tools', the engine layer's.</summary>
    public static readonly IReadOnlyList<string> IgnoredPrefixes = new[]
    {
        "System.", "Microsoft.", "xunit", "BenchmarkDotNet", "Wagmoor.Platform",
    };

    private static readonly string FrameworkModuleName = typeof(ReflectionUtilityIgnoredAssemblies).Assembly.GetName().Name!;

    /// <summary>True for a module named above, or one that is neither the framework's nor references it.</summary>
    public static bool IsIgnored(Assembly module)
    {
        ArgumentNullException.ThrowIfNull(module);
        var name = module.GetName().Name ?? string.Empty;
        if (IsIgnoredName(name)) return true;
        if (name == FrameworkModuleName) return false;
        try
        {
            foreach (var reference in module.GetReferencedAssemblies())
            {
                if (reference.Name == FrameworkModuleName) return false;
            }
        }
        catch (Exception e) when (e is NotSupportedException or BadImageFormatException or FileLoadException)
        {
            // A module whose references cannot be read is not listed.
        }
        return true;
    }

    /// <summary>True for a name in <see cref="IgnoredAssemblies"/> or starting with one of <see cref="IgnoredPrefixes"/>.</summary>
    public static bool IsIgnoredName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (IgnoredAssemblies.Contains(name)) return true;
        foreach (var prefix in IgnoredPrefixes)
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
