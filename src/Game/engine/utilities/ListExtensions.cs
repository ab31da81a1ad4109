namespace Ostrel.Extensions;

public static class ListExtensions
{
    /// <summary>
    /// Appends the elements of <paramref name="addList"/>. Only lists that already hold elements
    /// are extended; an empty target stays empty.
    /// </summary>
    public static void AddList<T>(this List<T> list, List<T> addList)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(addList);
        if (list.Count == 0) return;
        list.AddRange(addList);
    }

    /// <summary>The index of the first element equal to <paramref name="t"/>, or -1.</summary>
    public static int FindIndexOf<T>(this List<T> list, T t)
    {
        ArgumentNullException.ThrowIfNull(list);
        var comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < list.Count; i++)
        {
            if (comparer.Equals(list[i], t)) return i;
        }
        return -1;
    }

    /// <summary>Removes the first element equal to <paramref name="t"/>, if any.</summary>
    public static void RemoveFirst<T>(this List<T> list, T t)
    {
        int index = list.FindIndexOf(t);
        if (index >= 0) list.RemoveAt(index);
    }

    /// <summary>Removes one occurrence per element of <paramref name="removeList"/>.</summary>
    public static void RemoveList<T>(this List<T> list, List<T> removeList)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(removeList);
        if (list.Count == 0) return;
        foreach (var t in removeList) list.RemoveFirst(t);
    }

    /// <summary>Removes and returns the element after the first <paramref name="t"/>; the default and no change when there is none.</summary>
    public static T? RemoveNext<T>(this List<T> list, T t)
    {
        int index = list.FindIndexOf(t);
        if (index < 0 || index + 1 >= list.Count) return default;
        var next = list[index + 1];
        list.RemoveAt(index + 1);
        return next;
    }

    /// <summary>Removes and returns the element before the first <paramref name="t"/>; the default and no change when there is none.</summary>
    public static T? RemovePrevious<T>(this List<T> list, T t)
    {
        int index = list.FindIndexOf(t);
        if (index <= 0) return default;
        var previous = list[index - 1];
        list.RemoveAt(index - 1);
        return previous;
    }

    /// <summary>A new list with the elements in reverse order.</summary>
    public static List<T> ReverseList<T>(this List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var result = new List<T>(list.Count);
        for (int i = list.Count - 1; i >= 0; i--) result.Add(list[i]);
        return result;
    }

    /// <summary>A new array with the elements in order.</summary>
    public static T[] ToArray<T>(this List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var result = new T[list.Count];
        list.CopyTo(result);
        return result;
    }

    /// <summary>The elements' texts joined by ", "; empty for an empty list.</summary>
    public static string ToString<T>(this List<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        return string.Join(", ", list.Select(e => Convert.ToString(e, System.Globalization.CultureInfo.InvariantCulture)));
    }
}
