namespace Helvane.Serialization.Json;

/// <summary>The field is written under <see cref="Alias"/>; reading accepts the field name first, then the alias.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class SerializeToJsonAsAttribute : Attribute
{
    public SerializeToJsonAsAttribute(string alias)
    {
        Alias = alias;
    }

    public string Alias { get; }
}
