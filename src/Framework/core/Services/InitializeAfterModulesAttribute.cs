namespace Helvane;

/// <summary>The older form of InitializeAfterServicesAttribute, read only when the class does not carry the newer one.</summary>
[Obsolete("Use InitializeAfterServicesAttribute.")]
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class InitializeAfterModulesAttribute : Attribute
{
    /// <summary>Declares an empty list: the service requires nothing.</summary>
    public InitializeAfterModulesAttribute()
    {
        TypeNames = Array.Empty<string>();
    }

    /// <summary>The services by full type name; a name no type bears matches nothing.</summary>
    public InitializeAfterModulesAttribute(params string[] typeNames)
    {
        TypeNames = typeNames ?? Array.Empty<string>();
    }

    /// <summary>The services by type, stored by their full names.</summary>
    public InitializeAfterModulesAttribute(params Type[] types)
    {
        TypeNames = types == null ? Array.Empty<string>() : Array.ConvertAll(types, t => t?.FullName ?? string.Empty);
    }

    public IReadOnlyList<string> TypeNames { get; }
}
