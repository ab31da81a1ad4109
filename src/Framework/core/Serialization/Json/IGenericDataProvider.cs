namespace Helvane.Serialization.Json;

/// <summary>
/// A root object that keeps free-form data for its <see cref="GenericObjectAttribute"/> fields in a
/// tree; a path is a "/"-separated chain of tree keys.
/// </summary>
public interface IGenericDataProvider
{
    PropertyTree GenericData { get; }

    void MarkDirty();

    void UpdateIfDirty();

    PropertyTree? GetGenericData(string path);

    PropertyTree GetOrCreateGenericData(string path);
}
