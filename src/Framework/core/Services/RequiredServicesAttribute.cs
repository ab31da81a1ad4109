namespace Helvane;

/// <summary>Services that must exist, exactly one each, for this service to start; start-up orders the service after them. Read from the class itself, not inherited.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RequiredServicesAttribute : Attribute
{
    /// <summary>Declares an empty list: the service requires nothing.</summary>
    public RequiredServicesAttribute()
    {
        TypeNames = Array.Empty<string>();
    }

    /// <summary>The services by full type name; a name no type bears matches nothing.</summary>
    public RequiredServicesAttribute(params string[] typeNames)
    {
        TypeNames = typeNames ?? Array.Empty<string>();
    }

    /// <summary>The services by type, stored by their full names.</summary>
    public RequiredServicesAttribute(params Type[] types)
    {
        TypeNames = types == null ? Array.Empty<string>() : Array.ConvertAll(types, t => t?.FullName ?? string.Empty);
    }

    public IReadOnlyList<string> TypeNames { get; }
}
