namespace Helvane.Serialization.Json;

/// <summary>The object's concrete type is written into the JSON ("core_InstanceType") so it reads back as that type.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class | AttributeTargets.Struct)]
public sealed class EncodeInstanceTypeToJsonAttribute : Attribute
{
}
