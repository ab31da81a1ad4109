namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// Finding elements below an element (and the element itself) in tree order, internal parts
/// included: by type, by name and by classes, all of which must hold.
/// </summary>
public static class QueryExtensions
{
    /// <summary>The first element of type T (with the name and class, when given), or null.</summary>
    public static T? Q<T>(this VisualElement e, string? name = null, string? className = null) where T : VisualElement
        => e.Query<T>(name, className).First();

    public static VisualElement? Q(this VisualElement e, string? name = null, string? className = null)
        => e.Query<VisualElement>(name, className).First();

    public static QueryBuilder<T> Query<T>(this VisualElement e, string? name = null, string? className = null) where T : VisualElement
    {
        var q = new QueryBuilder<T>(e);
        if (name is not null) q = q.Name(name);
        if (className is not null) q = q.Class(className);
        return q;
    }

    public static QueryBuilder<VisualElement> Query(this VisualElement e, string? name = null, string? className = null)
        => e.Query<VisualElement>(name, className);

    public static QueryBuilder<T> Query<T>(this VisualElement e, string? name, params string[] classes) where T : VisualElement
    {
        var q = e.Query<T>(name);
        foreach (var c in classes) q = q.Class(c);
        return q;
    }
}
