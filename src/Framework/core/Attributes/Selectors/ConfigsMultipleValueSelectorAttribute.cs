namespace Helvane;

/// <summary>A field chosen among the values of several configuration nodes' fields, pairwise from <see cref="Paths"/> and <see cref="FieldNames"/>.</summary>
public sealed class ConfigsMultipleValueSelectorAttribute : SelectorAttribute
{
    public ConfigsMultipleValueSelectorAttribute(string[] paths, string[] fieldNames)
    {
        Paths = paths ?? Array.Empty<string>();
        FieldNames = fieldNames ?? Array.Empty<string>();
    }

    public string[] Paths { get; }

    public string[] FieldNames { get; }
}
