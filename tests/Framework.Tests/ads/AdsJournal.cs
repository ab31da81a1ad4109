namespace Wagmoor.Framework.Tests.Ads;

/// <summary>One ordered record of what the sources, selectors and test handlers saw, emptied for every host.</summary>
public static class AdsJournal
{
    private static readonly List<string> entries = new();

    static AdsJournal()
    {
        PlatformState.RegisterReset(entries.Clear);
    }

    public static IReadOnlyList<string> Entries => entries;

    public static void Add(string entry) => entries.Add(entry);

    public static void Clear() => entries.Clear();
}
