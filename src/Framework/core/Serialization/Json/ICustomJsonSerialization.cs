namespace Helvane.Serialization.Json;

/// <summary>An object that writes and reads its own JSON.</summary>
public interface ICustomJsonSerialization
{
    /// <summary>The object's JSON text, inserted unchanged.</summary>
    string Serialize();

    void Deserialize(PropertyTree tree);
}
