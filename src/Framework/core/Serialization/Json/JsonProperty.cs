namespace Helvane.Serialization.Json;

/// <summary>A leaf of a <see cref="PropertyTree"/> read from JSON: its text and the JSON type it had.</summary>
public class JsonProperty : SmartProperty<string>
{
    public JsonProperty(string value, JsonObjectType objectType = JsonObjectType.String) : base(value)
    {
        ObjectType = objectType;
    }

    public JsonObjectType ObjectType { get; set; }

    /// <summary>Gives a pooled leaf a new text and type, without raising change events.</summary>
    internal void Reuse(string value, JsonObjectType objectType)
    {
        Update(value);
        ObjectType = objectType;
    }

    /// <summary>True exactly for strings: the value is written back escaped and in quotes.</summary>
    public bool EnquoteValue => ObjectType == JsonObjectType.String;
}
