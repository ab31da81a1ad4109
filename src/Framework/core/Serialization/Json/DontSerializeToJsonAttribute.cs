namespace Helvane.Serialization.Json;

/// <summary>The field never takes part in JSON.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class DontSerializeToJsonAttribute : Attribute
{
}
