using System.Reflection;
using Helvane.Utility;

namespace Helvane.Initialization;

/// <summary>Reads the start-up declarations a service class carries on itself (not inherited).</summary>
internal static class ServiceDeclarations
{
#pragma warning disable CS0618 // The older declarations are read when the newer ones are absent.
    /// <summary>The declared required type names, or null when the class declares none.</summary>
    public static IReadOnlyList<string>? RequiredNames(Type serviceType) =>
        serviceType.GetCustomAttribute<RequiredServicesAttribute>(false)?.TypeNames
        ?? serviceType.GetCustomAttribute<RequiredModulesAttribute>(false)?.TypeNames;

    public static IReadOnlyList<string>? InitializeAfterNames(Type serviceType) =>
        serviceType.GetCustomAttribute<InitializeAfterServicesAttribute>(false)?.TypeNames
        ?? serviceType.GetCustomAttribute<InitializeAfterModulesAttribute>(false)?.TypeNames;
#pragma warning restore CS0618

    /// <summary>The names looked up as types; a name no type bears stays as a null entry, matching nothing.</summary>
    public static List<Type?>? Resolve(IReadOnlyList<string>? names)
    {
        if (names == null) return null;
        var types = new List<Type?>(names.Count);
        foreach (var name in names) types.Add(string.IsNullOrEmpty(name) ? null : ReflectionUtility.GetTypeIncludingFormerNames(name));
        return types;
    }
}
