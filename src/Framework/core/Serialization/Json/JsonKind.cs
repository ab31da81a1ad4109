namespace Helvane.Serialization.Json;

/// <summary>How a value of a type is written and read, in the order the writer tests the kinds.</summary>
internal enum JsonKind
{
    String,
    Enum,
    Char,
    Boolean,
    Number,
    DateTime,
    TimeSpan,
    PropertyTree,
    Custom,
    Dictionary,
    Array,
    List,
    Object,
    Unsupported,
}
