namespace Ostrel.Utilities.Scripts;

/// <summary>In-place quick sort of a slice of an integer array, pivoting on the slice's first value.</summary>
public static class QuickSortInteger
{
    /// <summary>Sorts <paramref name="A"/> from <paramref name="left"/> to <paramref name="right"/>, both included.</summary>
    public static void QuickSort(int[] A, int left, int right)
    {
        // Recurse into the left part only and loop over the right one, so the stack stays shallow
        // on the right-leaning splits that sorted input gives.
        while (left < right)
        {
            int pivot = Partition(A, left, right);
            if (pivot >= 2) QuickSort(A, left, pivot - 1);
            left = pivot + 1;
        }
    }

    /// <summary>
    /// Splits the slice about the value at <paramref name="left"/> and returns where that value
    /// ends: nothing greater before it, nothing smaller after it.
    /// </summary>
    public static int Partition(int[] numbers, int left, int right)
    {
        int pivot = numbers[left];
        while (true)
        {
            while (numbers[left] < pivot) left++;
            while (numbers[right] > pivot) right--;
            if (left >= right) return right;

            (numbers[left], numbers[right]) = (numbers[right], numbers[left]);
            // Both scans stop on the pivot's value; with two copies of it facing each other the
            // exchange changes nothing, so step past one of them or the scans never move again.
            if (numbers[left] == numbers[right]) left++;
        }
    }
}
