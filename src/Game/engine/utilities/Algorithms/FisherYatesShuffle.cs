namespace Ostrel.Utilities.Scripts;

/// <summary>A run of consecutive integers, shuffled in place with the engine's random generator.</summary>
public class FisherYatesShuffle
{
    public List<int> ShuffledList = new();
    public int NumberOfItems;

    public FisherYatesShuffle(int n) : this(n, 0)
    {
    }

    /// <summary>Holds <paramref name="start"/> to <paramref name="start"/> + <paramref name="n"/> − 1 in order (nothing when n ≤ 0).</summary>
    public FisherYatesShuffle(int n, int start)
    {
        NumberOfItems = n;
        for (int i = 0; i < n; i++) ShuffledList.Add(start + i);
    }

    public void ShuffleList()
    {
        for (int i = 0; i < NumberOfItems - 1; i++)
        {
            int j = Random.Range(0, NumberOfItems - i);
            Swap(j, NumberOfItems - i - 1);
        }
    }

    /// <summary>Exchanges two entries; ignored when they are the same, or <paramref name="from"/> is negative, or <paramref name="to"/> is past the end.</summary>
    public void Swap(int from, int to)
    {
        if (from == to || from < 0 || to > ShuffledList.Count - 1) return;
        (ShuffledList[from], ShuffledList[to]) = (ShuffledList[to], ShuffledList[from]);
    }
}
