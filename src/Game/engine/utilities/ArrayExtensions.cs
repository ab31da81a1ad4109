namespace Ostrel.Extensions;

public static class ArrayExtensions
{
    /// <summary>A new array: the elements of <paramref name="array1"/> then those of <paramref name="array2"/>; <paramref name="array"/> takes no part.</summary>
    public static T[] Add<T>(this T[] array, T[] array1, T[] array2)
    {
        ArgumentNullException.ThrowIfNull(array1);
        ArgumentNullException.ThrowIfNull(array2);
        var result = new T[array1.Length + array2.Length];
        Array.Copy(array1, result, array1.Length);
        Array.Copy(array2, 0, result, array1.Length, array2.Length);
        return result;
    }

    /// <summary>Not available for untyped arrays.</summary>
    public static Array Add(this Array array, Array array1) => throw new NotImplementedException();

    /// <summary>A new array with the elements in reverse order.</summary>
    public static T[] Reverse<T>(this T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        var result = new T[array.Length];
        for (int i = 0; i < array.Length; i++) result[i] = array[array.Length - 1 - i];
        return result;
    }

    /// <summary>A new list with the same elements in the same order.</summary>
    public static List<T> ToList<T>(this T[] array)
    {
        ArgumentNullException.ThrowIfNull(array);
        return new List<T>(array);
    }
}
