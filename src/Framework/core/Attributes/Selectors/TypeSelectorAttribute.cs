using Helvane.Utility;

namespace Helvane;

/// <summary>
/// A field holding a type name, chosen among the concrete registered types that inherit
/// <see cref="BaseType"/> (see <see cref="ReflectionUtility.GetInheritingTypes"/>).
/// </summary>
public sealed class TypeSelectorAttribute : SelectorAttribute
{
    private IReadOnlyList<string>? allTypes;
    private IReadOnlyList<string>? shortNames;

    public TypeSelectorAttribute(Type baseType)
    {
        BaseType = baseType;
    }

    public Type BaseType { get; }

    public bool IncludeBaseType { get; set; }

    /// <summary>Types that are, or inherit, one of these are left out.</summary>
    public Type[] ExcludeDerivingFrom { get; set; } = Type.EmptyTypes;

    /// <summary>Show each name's last part, with the generic arity mark "`1" shown as "&lt;&gt;".</summary>
    public bool ShortenTypeNames { get; set; }

    /// <summary>The full names of the choices, computed once.</summary>
    public IReadOnlyList<string> AllTypes => allTypes ??= ReflectionUtility
        .GetInheritingTypes(BaseType, false, false, null, ExcludeDerivingFrom, IncludeBaseType)
        .Select(t => t.FullName ?? t.Name).ToArray();

    public override bool AllowSearch => false;

    public override IReadOnlyList<string> InsertElements => AllTypes;

    public override IReadOnlyList<string> Elements =>
        !ShortenTypeNames ? AllTypes : shortNames ??= AllTypes.Select(Shorten).ToArray();

    private static string Shorten(string fullName)
    {
        int dot = fullName.LastIndexOf('.');
        var last = dot >= 0 ? fullName.Substring(dot + 1) : fullName;
        return last.Replace("`1", "<>", StringComparison.Ordinal);
    }
}
