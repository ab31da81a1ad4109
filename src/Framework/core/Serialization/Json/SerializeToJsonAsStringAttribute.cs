namespace Helvane.Serialization.Json;

/// <summary>Enumerations, numbers, booleans and characters are written as quoted text (enumerations by name).</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Enum)]
public sealed class SerializeToJsonAsStringAttribute : Attribute
{
}
