using System.Text;
using Helvane.Extensions;

namespace Helvane.Initialization;

public sealed partial class CoreInitializer<TService>
{
    private const string RequirementsHeader = "Cannot Initialize Core. Services required by '";
    private const string RequirementsHeaderEnd = "' are not set up correctly.";
    private const string MissingHeader = "\nMissing required services: ";
    private const string RedundantHeader = "\nRedundant implementations found of required service types:";
    private const string RequirementsFooter = "\nCheck Service Facade Config Node, install missing services or remove redundant implementations of services.";

    /// <summary>
    /// True when the initializer stands for dependency type <paramref name="dependency"/>: its class
    /// or identifying type is that type, or that type is an obsolete alias deriving from, or derived
    /// by, its identifying type.
    /// </summary>
    internal static bool Matches(CoreServiceInitializer<TService> initializer, Type? dependency)
    {
        if (dependency == null) return false;
        if (initializer.ServiceType == dependency || initializer.ServiceIdentifyingType == dependency) return true;
        var identifying = initializer.ServiceIdentifyingType;
        if (identifying == null) return false;
        return (dependency.IsAssignableFrom(identifying) || identifying.IsAssignableFrom(dependency))
            && dependency.IsDefined(typeof(ObsoleteAttribute), false);
    }

    /// <summary>
    /// The start order: depth first over the list, each service after the services it starts after
    /// and those it requires. A service that declares no required list requires every configurable
    /// service interface (<paramref name="implicitRequirements"/>), so it starts after every
    /// configurable service that exists. A cycle throws "Cyclic dependency found on item '{0}'".
    /// </summary>
    internal static List<CoreServiceInitializer<TService>> Order(List<CoreServiceInitializer<TService>> list, List<Type?> implicitRequirements,
        out Dictionary<CoreServiceInitializer<TService>, List<CoreServiceInitializer<TService>>> dependencies)
    {
        var map = new Dictionary<CoreServiceInitializer<TService>, List<CoreServiceInitializer<TService>>>(ReferenceEqualityComparer.Instance);
        foreach (var initializer in list) map[initializer] = DependenciesOf(initializer, list, implicitRequirements);
        dependencies = map;
        return list.TopologicalSort(i => map[i], throwOnCycle: true);
    }

    private static List<CoreServiceInitializer<TService>> DependenciesOf(CoreServiceInitializer<TService> service, List<CoreServiceInitializer<TService>> list, List<Type?> implicitRequirements)
    {
        var result = new List<CoreServiceInitializer<TService>>();
        var after = service.InitializeAfterServices;
        if (after != null) AddMatching(result, service, list, after);
        AddMatching(result, service, list, service.RequiredServices ?? implicitRequirements);
        return result;
    }

    // A service never waits for itself (a configurable service without a required list would
    // otherwise require its own interface).
    private static void AddMatching(List<CoreServiceInitializer<TService>> result, CoreServiceInitializer<TService> service, List<CoreServiceInitializer<TService>> list, List<Type?> types)
    {
        foreach (var candidate in list)
        {
            if (ReferenceEquals(candidate, service)) continue;
            foreach (var type in types)
            {
                if (Matches(candidate, type)) result.Add(candidate);
            }
        }
    }

    /// <summary>
    /// Checks that every explicitly required type matches exactly one other service; logs one
    /// error per service whose requirements are missing or redundant. False when any is not met.
    /// </summary>
    internal static bool RequirementsMet(List<CoreServiceInitializer<TService>> list,
        Dictionary<CoreServiceInitializer<TService>, List<CoreServiceInitializer<TService>>> dependencies)
    {
        bool met = true;
        foreach (var service in list)
        {
            var required = service.RequiredServices;
            if (required == null) continue;
            var names = DeclaredNames(service);
            var candidates = dependencies[service];
            List<string>? missing = null;
            List<(Type Type, List<CoreServiceInitializer<TService>> Matches)>? redundant = null;
            for (int i = 0; i < required.Count; i++)
            {
                var type = required[i];
                var matches = new List<CoreServiceInitializer<TService>>();
                foreach (var candidate in candidates)
                {
                    // The same service listed twice (also ordered after it) still counts once.
                    if (Matches(candidate, type) && !matches.Contains(candidate)) matches.Add(candidate);
                }
                if (matches.Count == 0) (missing ??= new()).Add(type?.FullName ?? (names != null && i < names.Count ? names[i] : string.Empty));
                else if (matches.Count > 1) (redundant ??= new()).Add((type!, matches));
            }
            if (missing == null && redundant == null) continue;
            met = false;
            Log.Error(RequirementsMessage(service, missing, redundant));
        }
        return met;
    }

    private static IReadOnlyList<string>? DeclaredNames(CoreServiceInitializer<TService> service) => service switch
    {
        TypeCoreServiceInitializer<TService> plain => plain.RequiredServiceNames,
        TypeConfigurableCoreServiceInitializer<TService> configurable => configurable.RequiredServiceNames,
        _ => null,
    };

    private static string RequirementsMessage(CoreServiceInitializer<TService> service, List<string>? missing,
        List<(Type Type, List<CoreServiceInitializer<TService>> Matches)>? redundant)
    {
        var text = new StringBuilder(RequirementsHeader).Append(service.ServiceType?.FullName).Append(RequirementsHeaderEnd);
        if (missing != null)
        {
            text.Append(MissingHeader);
            for (int i = 0; i < missing.Count; i++)
            {
                if (i > 0) text.Append(", ");
                text.Append('\'').Append(missing[i]).Append('\'');
            }
            text.Append('.');
        }
        if (redundant != null)
        {
            text.Append(RedundantHeader);
            foreach (var (type, matches) in redundant)
            {
                text.Append('\n').Append('\'').Append(type.FullName).Append("': ");
                foreach (var match in matches) text.Append('\'').Append(match.ServiceType?.FullName).Append("', ");
            }
        }
        text.Append(RequirementsFooter);
        return text.ToString();
    }
}
