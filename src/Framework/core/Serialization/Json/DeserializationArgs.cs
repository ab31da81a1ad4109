namespace Helvane.Serialization.Json;

/// <summary>The settings of one deserialization run.</summary>
public sealed class DeserializationArgs
{
    public DeserializationArgs(StringNullTreatment stringNullTreatment = StringNullTreatment.Default)
    {
        this.stringNullTreatment = stringNullTreatment;
    }

    public readonly StringNullTreatment stringNullTreatment;
}
