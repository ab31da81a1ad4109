using System.Reflection;

namespace Helvane.Utility;

/// <summary>
/// The framework's type registry. Modules (assemblies) are registered explicitly, the framework's
/// own first; the listing order is the modules in registration order and, within each, the types
/// in declaration order. Names are looked up in the registry first; classes named by
/// configuration are resolved only inside it. Safe from any thread: the listing is replaced as a
/// whole when a module is added.
/// </summary>
public static partial class ReflectionUtility
{
    private static readonly object gate = new();
    private static readonly List<Assembly> modules = new();
    private static Type[] allTypes = Array.Empty<Type>();
    private static Dictionary<string, Type> typeCache = new(StringComparer.Ordinal);

    static ReflectionUtility()
    {
        RegisterModule(typeof(ReflectionUtility).Assembly);
    }

    /// <summary>The registered modules, in registration order.</summary>
    public static IReadOnlyList<Assembly> Modules
    {
        get
        {
            lock (gate) return modules.ToArray();
        }
    }

    /// <summary>
    /// Adds a module's types to the registry, after those of the modules registered before it.
    /// A module registered twice, or one that <see cref="ReflectionUtilityIgnoredAssemblies"/>
    /// leaves out, is not added. Answers whether it was added.
    /// </summary>
    public static bool RegisterModule(Assembly module)
    {
        ArgumentNullException.ThrowIfNull(module);
        lock (gate)
        {
            if (modules.Contains(module)) return false;
            if (ReflectionUtilityIgnoredAssemblies.IsIgnored(module)) return false;
            modules.Add(module);

            var listing = new List<Type>(allTypes);
            var cache = new Dictionary<string, Type>(typeCache, StringComparer.Ordinal);
            foreach (var type in TypesOf(module))
            {
                var fullName = type.FullName;
                if (fullName == null || cache.ContainsKey(fullName)) continue;
                cache.Add(fullName, type);
                listing.Add(type);
            }
            typeCache = cache;
            allTypes = listing.ToArray();
            formerTypeNames = null;
            return true;
        }
    }

    /// <summary>True when the type is the one the registry lists under its full name.</summary>
    public static bool IsRegistered(Type? type)
    {
        if (type?.FullName == null) return false;
        return typeCache.TryGetValue(type.FullName, out var listed) && listed == type;
    }

    /// <summary>Every listed type, in listing order.</summary>
    public static IReadOnlyList<Type> GetAllTypes() => allTypes;

    /// <summary>
    /// The listed types (or those of <paramref name="customAssembly"/>) that are, derive from or
    /// implement <paramref name="baseType"/>, in listing order. Abstract classes only with
    /// <paramref name="includeAbstract"/>; interfaces only when both flags are set; the base type
    /// itself only with <paramref name="includeBaseType"/>; nothing that is or derives from a type
    /// in <paramref name="excludingDerivingFrom"/>.
    /// </summary>
    public static List<Type> GetInheritingTypes(Type baseType, bool includeAbstract = false, bool includeInterfaces = false,
        Assembly? customAssembly = null, IReadOnlyCollection<Type>? excludingDerivingFrom = null, bool includeBaseType = false)
    {
        ArgumentNullException.ThrowIfNull(baseType);
        IEnumerable<Type> source = customAssembly == null ? allTypes : TypesOf(customAssembly);
        var result = new List<Type>();
        foreach (var type in source)
        {
            if (!InheritsOrImplements(type, baseType)) continue;
            if (type == baseType && !includeBaseType) continue;
            if (type.IsInterface)
            {
                if (!(includeAbstract && includeInterfaces)) continue;
            }
            else if (type.IsAbstract && !includeAbstract)
            {
                continue;
            }
            if (excludingDerivingFrom != null && excludingDerivingFrom.Count > 0 && IsExcluded(type, excludingDerivingFrom)) continue;
            result.Add(type);
        }
        return result;
    }

    /// <summary>
    /// True when <paramref name="type"/> is <paramref name="baseType"/> or derives from or
    /// implements it; an open generic base matches any closed form among the bases and interfaces.
    /// </summary>
    public static bool InheritsOrImplements(Type type, Type baseType)
    {
        ArgumentNullException.ThrowIfNull(type);
        ArgumentNullException.ThrowIfNull(baseType);
        if (type == baseType) return true;
        if (baseType.IsGenericTypeDefinition)
        {
            for (var t = type; t != null; t = t.BaseType)
            {
                if (t.IsGenericType && t.GetGenericTypeDefinition() == baseType) return true;
            }
            if (baseType.IsInterface)
            {
                foreach (var i in type.GetInterfaces())
                {
                    if (i.IsGenericType && i.GetGenericTypeDefinition() == baseType) return true;
                }
            }
            return false;
        }
        return baseType.IsAssignableFrom(type);
    }

    /// <summary>A new instance through the constructor matching the arguments (the public parameterless one without arguments); null for no type.</summary>
    public static object? CreateInstance(Type? type, params object?[]? args)
    {
        if (type == null) return null;
        if (args == null || args.Length == 0) return Activator.CreateInstance(type);
        return Activator.CreateInstance(type, args);
    }

    /// <summary>A new instance of the type of that name (former names included); null when no type bears it.</summary>
    public static object? CreateInstance(string typeFullName, params object?[]? args) =>
        CreateInstance(GetTypeIncludingFormerNames(typeFullName), args);

    public static T CreateInstance<T>(params object?[]? args) where T : class => (T)CreateInstance(typeof(T), args)!;

    /// <summary>
    /// The class a configuration value names, resolved only inside the registry (by full name or
    /// former name, an assembly part ignored) and only when it is a concrete class that is,
    /// derives from or implements <paramref name="expectedBase"/>; otherwise null.
    /// </summary>
    public static Type? ResolveConfiguredType(string? typeName, Type expectedBase)
    {
        ArgumentNullException.ThrowIfNull(expectedBase);
        if (string.IsNullOrWhiteSpace(typeName)) return null;
        SplitAssemblyName(StripAssemblyFullyQualifiedTypeName(typeName.Trim()), out var name, out _);
        if (!typeCache.TryGetValue(name, out var type))
        {
            if (!FormerTypeNames.TryGetValue(name, out var current) || !typeCache.TryGetValue(current, out type)) return null;
        }
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters) return null;
        return InheritsOrImplements(type, expectedBase) ? type : null;
    }

    /// <summary>
    /// Creates the class a configuration value names (see <see cref="ResolveConfiguredType"/>)
    /// through its public parameterless constructor; null when it does not resolve.
    /// </summary>
    public static TBase? CreateConfiguredInstance<TBase>(string? typeName) where TBase : class
    {
        var type = ResolveConfiguredType(typeName, typeof(TBase));
        if (type == null || type.GetConstructor(Type.EmptyTypes) == null) return null;
        return CreateInstance(type) as TBase;
    }

    private static bool IsExcluded(Type type, IReadOnlyCollection<Type> excluded)
    {
        foreach (var e in excluded)
        {
            if (e != null && InheritsOrImplements(type, e)) return true;
        }
        return false;
    }

    private static Type[] TypesOf(Assembly module)
    {
        try
        {
            return module.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.Where(t => t != null).ToArray()!;
        }
        catch (Exception)
        {
            // A module that cannot list its types is skipped.
            return Array.Empty<Type>();
        }
    }
}
