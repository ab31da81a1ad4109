namespace Ostrel.Extensions;

public static class IEnumerableExtensions
{
    /// <summary>Runs <paramref name="action"/> for every element in order; an exception ends the walk and passes on.</summary>
    public static void _Each<T>(this IEnumerable<T> enumerable, Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(enumerable);
        ArgumentNullException.ThrowIfNull(action);
        foreach (var element in enumerable) action(element);
    }

    /// <summary>Runs <paramref name="action"/> for every element with its index from 0.</summary>
    public static void _Each<T>(this IEnumerable<T> enumerable, Action<T, int> action)
    {
        ArgumentNullException.ThrowIfNull(enumerable);
        ArgumentNullException.ThrowIfNull(action);
        int index = 0;
        foreach (var element in enumerable)
        {
            action(element, index);
            index++;
        }
    }
}
