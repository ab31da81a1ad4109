namespace Helvane.Serialization.Json;

/// <summary>A non-public field takes part in JSON; a public field marked non-serialized takes part anyway.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeToJsonAttribute : Attribute
{
}
