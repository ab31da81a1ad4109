namespace Helvane;

/// <summary>The field's value lives in the root object's generic data tree (see <see cref="Serialization.Json.IGenericDataProvider"/>), not in the field.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class GenericObjectAttribute : Attribute
{
}
