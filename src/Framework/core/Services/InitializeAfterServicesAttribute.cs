namespace Helvane;

/// <summary>Services that start before this one when they are present. Read from the class itself, not inherited.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class InitializeAfterServicesAttribute : Attribute
{
    /// <summary>Declares an empty list: the service requires nothing.</summary>
    public InitializeAfterServicesAttribute()
    {
        TypeNames = Array.Empty<string>();
    }

    /// <summary>The services by full type name; a name no type bears matches nothing.</summary>
    public InitializeAfterServicesAttribute(params string[] typeNames)
    {
        TypeNames = typeNames ?? Array.Empty<string>();
    }

    /// <summary>The services by type, stored by their full names.</summary>
    public InitializeAfterServicesAttribute(params Type[] types)
    {
        TypeNames = types == null ? Array.Empty<string>() : Array.ConvertAll(types, t => t?.FullName ?? string.Empty);
    }

    public IReadOnlyList<string> TypeNames { get; }
}
