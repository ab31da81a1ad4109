using System.Globalization;

namespace Helvane.Extensions;

/// <summary>Generic sequence and list operations used across the framework.</summary>
public static class ExtensionMethods
{
    private const string CyclicDependencyMessage = "Cyclic dependency found on item '{0}'";

    /// <summary>
    /// Orders items so that each comes after its dependencies (depth first, in source order).
    /// With <paramref name="throwOnCycle"/> a cycle fails with "Cyclic dependency found on item
    /// '{0}'"; without it the item closing the cycle is passed over.
    /// </summary>
    public static List<T> TopologicalSort<T>(this IEnumerable<T> source, Func<T, IEnumerable<T>?> dependencies, bool throwOnCycle)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(dependencies);
        var sorted = new List<T>();
        var visited = new HashSet<T>();
        var output = new HashSet<T>();
        foreach (var item in source) Visit(item, dependencies, throwOnCycle, visited, output, sorted);
        return sorted;
    }

    private static void Visit<T>(T item, Func<T, IEnumerable<T>?> dependencies, bool throwOnCycle, HashSet<T> visited, HashSet<T> output, List<T> sorted)
    {
        if (!visited.Add(item))
        {
            if (throwOnCycle && !output.Contains(item))
            {
                throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture, CyclicDependencyMessage, item));
            }
            return;
        }
        var itemDependencies = dependencies(item);
        if (itemDependencies != null)
        {
            foreach (var dependency in itemDependencies) Visit(dependency, dependencies, throwOnCycle, visited, output, sorted);
        }
        output.Add(item);
        sorted.Add(item);
    }

    /// <summary>A sequence of that one item.</summary>
    public static IEnumerable<T> Yield<T>(this T item)
    {
        yield return item;
    }

    /// <summary>The items in order, only the first of each key.</summary>
    public static IEnumerable<T> DistinctBy<T, TKey>(this IList<T> source, Func<T, TKey> keySelector)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(keySelector);
        var seen = new HashSet<TKey>();
        foreach (var item in source)
        {
            if (seen.Add(keySelector(item))) yield return item;
        }
    }

    /// <summary>
    /// For each child of the component's object, in order: the child's <typeparamref name="T"/>
    /// when it has one, otherwise the same search below that child.
    /// </summary>
    public static List<T> GetFirstComponents<T>(this Component component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        var found = new List<T>();
        Collect(component.transform, found);
        return found;
    }

    private static void Collect<T>(Transform parent, List<T> found) where T : Component
    {
        for (int i = 0; i < parent.childCount; i++)
        {
            var child = parent.GetChild(i);
            var own = child.GetComponent<T>();
            if (own != null) found.Add(own);
            else Collect(child, found);
        }
    }

    /// <summary>The last item, or the type's default for an empty or missing list.</summary>
    public static T? Last<T>(this IList<T>? list) => list == null || list.Count == 0 ? default : list[list.Count - 1];

    /// <summary>An item at a random index (the engine's random numbers without a generator); the default for an empty list.</summary>
    public static T? PickRandom<T>(this IList<T> list, System.Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0) return default;
        int index = random?.Next(list.Count) ?? Random.Range(0, list.Count);
        return list[index];
    }

    /// <summary>Reorders in place: for n from the length down to 2, swaps item n-1 with one drawn uniformly from 0..n-1.</summary>
    public static void Shuffle<T>(this IList<T> list, System.Random? random = null)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (int n = list.Count; n >= 2; n--)
        {
            int k = random?.Next(n) ?? Random.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    /// <summary>Exchanges two items; does nothing when either index is out of range.</summary>
    public static void Swap<T>(this IList<T> list, int indexA, int indexB)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (indexA < 0 || indexB < 0 || indexA >= list.Count || indexB >= list.Count) return;
        (list[indexA], list[indexB]) = (list[indexB], list[indexA]);
    }
}
