namespace Helvane.Serialization.Json;

/// <summary>How the JSON value null is read into a field.</summary>
public enum StringNullTreatment
{
    /// <summary>The value null sets the field to null.</summary>
    Default = 0,

    /// <summary>The text null is parsed like any other text (a string field receives "null").</summary>
    NullToString = 1,
}
