namespace Helvane.Serialization.Json;

/// <summary>The settings of one deserialization run.</summary>
public sealed class DeserializationArgs
{
    public DeserializationArgs(StringNullTreatment stringNullTreatment = StringNullTreatment.Default)
    {
        this.stringNullTreatment = stringNullTreatment;
    }

    public readonly StringNullTreatment stringNullTreatment;

    /// <summary>Set when the read handed a tree (or the tree itself) on to the result or to a type's own reader, which may keep it.</summary>
    internal bool treeKept;
}
