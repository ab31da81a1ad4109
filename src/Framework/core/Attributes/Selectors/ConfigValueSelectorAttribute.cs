namespace Helvane;

/// <summary>A field chosen among the values of a field (<see cref="FieldName"/>) of the configuration node at <see cref="Path"/>.</summary>
public class ConfigValueSelectorAttribute : SelectorAttribute
{
    public ConfigValueSelectorAttribute(string path, string fieldName)
    {
        Path = path;
        FieldName = fieldName;
    }

    public string Path { get; }

    public string FieldName { get; }
}
