namespace Helvane.Serialization.Json;

/// <summary>The JSON type a leaf value was read as.</summary>
public enum JsonObjectType
{
    String = 0,
    Object = 1,
    Number = 2,
    Boolean = 3,
    Array = 4,
    Null = 5,
}
