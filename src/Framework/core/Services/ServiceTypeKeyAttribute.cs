namespace Helvane;

/// <summary>
/// Makes a service interface configurable: the configuration value at <see cref="TypeKey"/> (a
/// "/"-separated path) names the implementing class, <see cref="DefaultType"/> when it has none.
/// </summary>
[AttributeUsage(AttributeTargets.Interface, Inherited = false)]
public sealed class ServiceTypeKeyAttribute : Attribute
{
    public ServiceTypeKeyAttribute(string typeKey, string defaultType = "")
    {
        TypeKey = typeKey;
        DefaultType = defaultType ?? string.Empty;
    }

    public string TypeKey { get; }

    public string DefaultType { get; }
}
