/*
 * Resolves type names, current or former, to types. GetTypeIncludingFormerNames strips the version
 * details and hands the name to Resolve, which tries the registry, then the platform lookup, then
 * former names; that last step calls Resolve again for array elements and generic parts. Former
 * names come from FormerlyKnownAsAttribute and AddFormerTypeName, merged into a map that is built
 * lazily and dropped whenever a name or module is added. The gate lock guards the module list, the
 * run-time names and the building of that map.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Helvane.Utility;

public static partial class ReflectionUtility
{
    private const string GenericNameWithoutAssemblyMessage = "Invalid type name exception for type '{0}'. Generic types names are required to have assembly name specified";

    private static readonly Regex assemblyDetails = AssemblyDetails();
    /// <summary>
    /// Kept apart from the merged map so that names added at run time survive each rebuild. Read
    /// and written only under the gate.
    /// </summary>
    private static readonly Dictionary<string, string> runtimeFormerNames = new(StringComparer.Ordinal);
    /// <summary>
    /// Null means the map must be built on the next read; adding a former name or registering a
    /// module resets it.
    /// </summary>
    private static Dictionary<string, string>? formerTypeNames;

    /// <summary>Former full name (assembly part stripped) to current full name, built on first use from the listed types.</summary>
    public static IReadOnlyDictionary<string, string> FormerTypeNamesMap => FormerTypeNames;

    private static Dictionary<string, string> FormerTypeNames
    {
        get
        {
            // The local copy matters: another thread may reset the field between the null test and
            // the return.
            var map = formerTypeNames;
            if (map != null) return map;
            lock (gate)
            {
                // Another thread may have built the map while this one waited for the lock.
                if (formerTypeNames != null) return formerTypeNames;
                map = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var type in allTypes)
                {
                    if (type.FullName == null) continue;
                    foreach (var attribute in type.GetCustomAttributes<FormerlyKnownAsAttribute>(false))
                    {
                        if (string.IsNullOrEmpty(attribute.PreviousName)) continue;
                        SplitAssemblyName(StripAssemblyFullyQualifiedTypeName(attribute.PreviousName), out var former, out _);
                        // When two types claim the same former name, the first in listing order
                        // keeps it.
                        map.TryAdd(former, type.FullName);
                    }
                }
                // Run-time names go in last and overwrite those declared by attributes.
                foreach (var pair in runtimeFormerNames) map[pair.Key] = pair.Value;
                // Published only once complete, because readers outside the lock use the map as
                // soon as the field is set.
                formerTypeNames = map;
                return map;
            }
        }
    }

    /// <summary>Adds a former name at run time.</summary>
    public static void AddFormerTypeName(string currentTypeName, string previousName)
    {
        ArgumentException.ThrowIfNullOrEmpty(currentTypeName);
        ArgumentException.ThrowIfNullOrEmpty(previousName);
        // Both names are reduced to the bare full name, the form in which the map and the registry
        // are keyed.
        SplitAssemblyName(StripAssemblyFullyQualifiedTypeName(previousName), out var former, out _);
        SplitAssemblyName(StripAssemblyFullyQualifiedTypeName(currentTypeName), out var current, out _);
        lock (gate)
        {
            // A later call for the same former name replaces the earlier one.
            runtimeFormerNames[former] = current;
            formerTypeNames = null;
        }
    }

    public static void AddFormerTypeName(Type currentType, string previousName)
    {
        ArgumentNullException.ThrowIfNull(currentType);
        AddFormerTypeName(currentType.FullName!, previousName);
    }

    /// <summary>
    /// The listed type of that full name; else the platform's lookup of the (assembly-qualified)
    /// name, limited to the registered modules and the runtime's core library (no module is
    /// loaded by name); null when no such type exists.
    /// </summary>
    public static Type? GetType(string? fullName)
    {
        if (string.IsNullOrEmpty(fullName)) return null;
        // Needs no lock, since registering a module swaps in a new dictionary instead of changing
        // this one. A name with an assembly part misses here and goes to the platform lookup.
        if (typeCache.TryGetValue(fullName, out var type)) return type;
        return PlatformLookup(fullName);
    }

    public static bool TryGetType(string? fullName, out Type? type)
    {
        type = GetType(fullName);
        return type != null;
    }

    /// <summary>
    /// Looks a type up by a name that may be assembly-qualified (version, culture and key are
    /// ignored), then through former names, also inside array suffixes and generic arguments.
    /// A generic name without assembly names that resolves to nothing goes to
    /// <see cref="Exceptions.Throw"/>.
    /// </summary>
    public static Type? GetTypeIncludingFormerNames(string? typeName)
    {
        if (string.IsNullOrWhiteSpace(typeName)) return null;
        var stripped = StripAssemblyFullyQualifiedTypeName(typeName.Trim());
        var type = Resolve(stripped);
        if (type != null) return type;
        SplitAssemblyName(stripped, out var name, out var assembly);
        // "Box`1[Foo]" without assemblies is reported when unresolved, while "Pair`2[A,B]"
        // contains a comma and just gives null.
        if (IsGenericName(name) && assembly == null && !name.Contains(','))
        {
            Exceptions.Throw(new TypeLoadException(string.Format(System.Globalization.CultureInfo.InvariantCulture, GenericNameWithoutAssemblyMessage, typeName)));
        }
        return null;
    }

    /// <summary>The name without the version, culture and public key token parts.</summary>
    public static string StripAssemblyFullyQualifiedTypeName(string typeName)
    {
        ArgumentNullException.ThrowIfNull(typeName);
        return assemblyDetails.Replace(typeName, string.Empty);
    }

    /// <summary>The assembly-qualified name without version, culture and key, as written into JSON.</summary>
    public static string GetShortAssemblyQualifiedName(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return StripAssemblyFullyQualifiedTypeName(type.AssemblyQualifiedName ?? type.FullName ?? type.Name);
    }

    /// <summary>
    /// The registry is asked by bare name, so a listed type is found even when the text names
    /// another assembly. The platform lookup gets the assembly part too.
    /// </summary>
    private static Type? Resolve(string stripped)
    {
        SplitAssemblyName(stripped, out var name, out _);
        if (typeCache.TryGetValue(name, out var type)) return type;
        type = PlatformLookup(stripped);
        if (type != null) return type;
        return ResolveThroughFormerNames(name);
    }

    private static Type? ResolveThroughFormerNames(string name)
    {
        // Follows a single rename: the current name is looked up directly, not through the map
        // again, so a chain of former names is not walked.
        if (FormerTypeNames.TryGetValue(name, out var current))
        {
            return typeCache.TryGetValue(current, out var renamed) ? renamed : PlatformLookup(current);
        }
        // Tested before generics, because an array of a generic type also ends in a bracket.
        // "Old[][]" loses one suffix per recursion and regains it through MakeArrayType.
        if (name.EndsWith("[]", StringComparison.Ordinal))
        {
            var element = Resolve(name.Substring(0, name.Length - 2));
            return element?.MakeArrayType();
        }
        int open = name.IndexOf('[');
        if (open > 0 && name.EndsWith(']') && IsGenericName(name.Substring(0, open)))
        {
            var definition = Resolve(name.Substring(0, open));
            // For "Box`1[[Old, Lib]]" the outer brackets are cut off, leaving "[Old, Lib]", which
            // splits into the single argument "Old, Lib".
            var arguments = SplitGenericArguments(name.Substring(open + 1, name.Length - open - 2));
            if (definition == null || arguments == null || !definition.IsGenericTypeDefinition) return null;
            var resolved = new Type[arguments.Count];
            for (int i = 0; i < arguments.Count; i++)
            {
                var argument = Resolve(arguments[i]);
                if (argument == null) return null;
                resolved[i] = argument;
            }
            try
            {
                // A differing argument count gives null here; arguments that break a constraint
                // make MakeGenericType throw, which also ends as null.
                return definition.GetGenericArguments().Length == resolved.Length ? definition.MakeGenericType(resolved) : null;
            }
            catch (ArgumentException)
            {
                return null;
            }
        }
        return null;
    }

    // "A[[X, Asm],[Y, Asm]]" -> "X, Asm", "Y, Asm"; also "A[X,Y]".
    private static List<string>? SplitGenericArguments(string inner)
    {
        // Only commas at depth zero separate arguments, so the one inside "[X, Asm]" stays.
        // Unbalanced brackets give null.
        var result = new List<string>();
        int depth = 0, start = 0;
        for (int i = 0; i < inner.Length; i++)
        {
            char c = inner[i];
            if (c == '[') depth++;
            else if (c == ']') depth--;
            else if (c == ',' && depth == 0)
            {
                result.Add(Unbracket(inner.Substring(start, i - start)));
                start = i + 1;
            }
            if (depth < 0) return null;
        }
        if (depth != 0) return null;
        result.Add(Unbracket(inner.Substring(start)));
        return result;
    }

    /// <summary>
    /// Removes one enclosing pair, "[X, Asm]" to "X, Asm"; "Box`1[X]" stays whole as it does not
    /// start with a bracket.
    /// </summary>
    private static string Unbracket(string part)
    {
        part = part.Trim();
        return part.Length >= 2 && part[0] == '[' && part[^1] == ']' ? part.Substring(1, part.Length - 2).Trim() : part;
    }

    private static bool IsGenericName(string name)
    {
        int tick = name.IndexOf('`');
        return tick > 0;
    }

    /// <summary>Splits "Name, Assembly" at the last comma outside brackets.</summary>
    internal static void SplitAssemblyName(string text, out string name, out string? assembly)
    {
        // Scanning from the right, a closing bracket opens a level: "Box`1[[X, Lib]], Main" splits
        // before "Main". Callers strip the version parts first, or the split would fall at the
        // last of those.
        int depth = 0;
        for (int i = text.Length - 1; i >= 0; i--)
        {
            char c = text[i];
            if (c == ']') depth++;
            else if (c == '[') depth--;
            else if (c == ',' && depth == 0)
            {
                name = text.Substring(0, i).Trim();
                assembly = text.Substring(i + 1).Trim();
                return;
            }
        }
        name = text.Trim();
        assembly = null;
    }

    /// <summary>
    /// The two callbacks decide which assemblies and types the runtime may use. Malformed names can
    /// throw even with throwOnError off, so those failures become null as well.
    /// </summary>
    private static Type? PlatformLookup(string name)
    {
        try
        {
            return System.Type.GetType(name, ResolveAllowedAssembly, ResolveAllowedType, throwOnError: false);
        }
        catch (Exception e) when (e is ArgumentException or TypeLoadException or FileLoadException or BadImageFormatException or IOException)
        {
            return null;
        }
    }

    // Only modules already in the process that the registry trusts: registered ones and the core library.
    private static Assembly? ResolveAllowedAssembly(AssemblyName name)
    {
        var coreLibrary = typeof(object).Assembly;
        // Only the simple name is compared; both facade names lead to the core library, whatever
        // its own name is.
        if (name.Name == coreLibrary.GetName().Name || name.Name == "mscorlib" || name.Name == "netstandard") return coreLibrary;
        lock (gate)
        {
            foreach (var module in modules)
            {
                if (module.GetName().Name == name.Name) return module;
            }
        }
        return null;
    }

    /// <summary>
    /// Without an assembly part, listed types take precedence over the core library.
    /// </summary>
    private static Type? ResolveAllowedType(Assembly? assembly, string name, bool ignoreCase)
    {
        if (assembly != null) return assembly.GetType(name, false, ignoreCase);
        if (typeCache.TryGetValue(name, out var listed)) return listed;
        return typeof(object).Assembly.GetType(name, false, ignoreCase);
    }

    [GeneratedRegex(@", ((Culture|PublicKeyToken)=\w*)|(, Version=\d+.\d+.\d+.\d+)", RegexOptions.CultureInvariant)]
    private static partial Regex AssemblyDetails();
}
