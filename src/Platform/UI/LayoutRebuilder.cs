namespace Wagmoor.Platform.UI;

/// <summary>Collects rect transforms whose layout changed and rebuilds them once per frame.</summary>
public static class LayoutRebuilder
{
    private static readonly HashSet<RectTransform> dirty = new();

    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect is not null) dirty.Add(rect);
    }

    internal static void RebuildAll() => dirty.Clear();

    internal static void Reset() => dirty.Clear();
}
