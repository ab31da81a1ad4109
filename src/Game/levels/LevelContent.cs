using System.Globalization;

namespace _Wagmoor._Scripts.Elements;

/// <summary>
/// Bound-checked lookups into authored level content: an index the template or interior lacks
/// is logged as an error and the step that needed it is skipped, so no frame, tween, delayed
/// call or clip event is stopped by an exception.
/// </summary>
public static class LevelContent
{
    /// <summary>Entry <paramref name="index"/> of <paramref name="list"/>, or the default (after an error log) when it is missing.</summary>
    public static T? At<T>(IReadOnlyList<T>? list, int index, string what)
    {
        if (list == null || (uint)index >= (uint)list.Count)
        {
            MyDebug.LogError(string.Format(CultureInfo.InvariantCulture, "{0} has no entry {1} (it has {2})", what, index, list?.Count ?? 0));
            return default;
        }

        return list[index];
    }
}
