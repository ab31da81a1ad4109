/// <summary>Shuffles lists in place with one generator shared by every element type.</summary>
public static class Shuffler
{
    private static System.Random? rnd;

    static Shuffler() => PlatformState.RegisterReset(static () => rnd = null);

    // Seeded from the engine's generator, so a run with a given seed shuffles the same way.
    private static System.Random Generator => rnd ??= new System.Random(Random.Range(int.MinValue, int.MaxValue));

    /// <summary>The backward Fisher-Yates shuffle; lists of 0 or 1 elements draw nothing.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        int n = list.Count;
        while (n > 1)
        {
            int k = Generator.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
