namespace Ostrel.Utilities.Scripts;

/// <summary>Counting sort of integers known to lie in a small range.</summary>
public static class CountingSort_Integer
{
    /// <summary>The output of the last <see cref="Sort"/>.</summary>
    public static int[] NewArray = Array.Empty<int>();

    /// <summary>
    /// Writes the values of <paramref name="a"/> in ascending order into a new
    /// <see cref="NewArray"/>, leaving <paramref name="a"/> as it is. Every value must lie from
    /// <paramref name="min"/> to <paramref name="max"/> − 1.
    /// </summary>
    public static void Sort(int[] a, int min, int max)
    {
        var counts = new int[max - min];
        foreach (int value in a) counts[value - min]++;

        NewArray = new int[a.Length];
        int next = 0;
        for (int slot = 0; slot < counts.Length; slot++)
        {
            for (int k = 0; k < counts[slot]; k++) NewArray[next++] = slot + min;
        }
    }
}
