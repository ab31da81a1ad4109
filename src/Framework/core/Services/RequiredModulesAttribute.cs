namespace Helvane;

/// <summary>The older form of RequiredServicesAttribute, read only when the class does not carry the newer one.</summary>
[Obsolete("Use RequiredServicesAttribute.")]
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RequiredModulesAttribute : Attribute
{
    /// <summary>Declares an empty list: the service requires nothing.</summary>
    public RequiredModulesAttribute()
    {
        TypeNames = Array.Empty<string>();
    }

    /// <summary>The services by full type name; a name no type bears matches nothing.</summary>
    public RequiredModulesAttribute(params string[] typeNames)
    {
        TypeNames = typeNames ?? Array.Empty<string>();
    }

    /// <summary>The services by type, stored by their full names.</summary>
    public RequiredModulesAttribute(params Type[] types)
    {
        TypeNames = types == null ? Array.Empty<string>() : Array.ConvertAll(types, t => t?.FullName ?? string.Empty);
    }

    public IReadOnlyList<string> TypeNames { get; }
}
