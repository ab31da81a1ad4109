/*
 * Walks the tree below a root depth-first, parent before children, and picks the elements that
 * meet the stored type, name and classes. Name and Class return changed copies, so a partly built
 * query can be reused. Nothing is cached: First stops at its first hit, while Last, AtIndex and
 * ForEach collect a full list on each call.
 */
namespace Wagmoor.Platform.Toolkit;

/// <summary>A query of the elements below a root (see <see cref="QueryExtensions"/>); the conditions chain, the results come in tree order.</summary>
public readonly struct QueryBuilder<T> where T : VisualElement
{
    private readonly VisualElement root;
    private readonly string? name;
    private readonly string[] classes;

    internal QueryBuilder(VisualElement root) : this(root, null, Array.Empty<string>()) { }

    private QueryBuilder(VisualElement root, string? name, string[] classes)
    {
        this.root = root;
        this.name = name;
        this.classes = classes;
    }

    /// <summary>
    /// A second call replaces the earlier name, whereas Class adds to the list:
    /// Class("a").Class("b") needs both.
    /// </summary>
    public QueryBuilder<T> Name(string elementName) => new(root, elementName, classes);

    public QueryBuilder<T> Class(string className) => new(root, name, classes.Append(className).ToArray());

    public QueryBuilder<T> Build() => this;

    private bool Matches(VisualElement e)
    {
        if (e is not T) return false;
        if (name is not null && !string.Equals(e.name, name, StringComparison.Ordinal)) return false;
        for (int i = 0; i < classes.Length; i++)
        {
            if (!e.ClassListContains(classes[i])) return false;
        }
        return true;
    }

    public T? First() => Find(root);

    private T? Find(VisualElement e)
    {
        if (Matches(e)) return (T)e;
        var kids = e.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var hit = Find(kids[i]);
            if (hit is not null) return hit;
        }
        return null;
    }

    public T? Last()
    {
        var all = ToList();
        return all.Count > 0 ? all[^1] : null;
    }

    public T? AtIndex(int index)
    {
        var all = ToList();
        // An index outside the results, negative ones included, gives null instead of throwing.
        return index >= 0 && index < all.Count ? all[index] : null;
    }

    public List<T> ToList()
    {
        var list = new List<T>();
        Collect(root, list);
        return list;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, so a reused list keeps its old entries.
    /// </summary>
    public void ToList(List<T> results) => Collect(root, results);

    public void ForEach(Action<T> action)
    {
        // The list is complete before the first action runs, so an action may add or remove
        // elements without upsetting the walk.
        foreach (var e in ToList()) action(e);
    }

    private void Collect(VisualElement e, List<T> into)
    {
        if (Matches(e)) into.Add((T)e);
        var kids = e.ChildList;
        for (int i = 0; i < kids.Count; i++) Collect(kids[i], into);
    }
}
