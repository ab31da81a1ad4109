namespace Wagmoor.Platform.Storage;

/// <summary>What a <see cref="JsonTypeModel"/> stands for.</summary>
internal enum JsonKind
{
    Unsupported,
    Bool,
    SignedInteger,
    UnsignedInteger,
    Char,
    Single,
    Double,
    String,
    Enum,
    Composite,
    Array,
    List,
}
