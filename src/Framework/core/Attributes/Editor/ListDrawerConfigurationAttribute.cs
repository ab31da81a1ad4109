namespace Helvane;

/// <summary>How a list field is drawn. Read only by the configuration editing tool.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ListDrawerConfigurationAttribute : Attribute
{
    public bool IncludeElementsCount { get; set; } = true;

    public bool IncludeSearchBar { get; set; }

    public int ItemsPerPage { get; set; } = 10;

    public bool DrawAddButton { get; set; } = true;

    /// <summary>Names of methods offered as buttons under the list.</summary>
    public string[] FunctionalButtons { get; set; } = Array.Empty<string>();

    public bool EnableFoldout { get; set; } = true;

    /// <summary>A class told about changes of the list, or null.</summary>
    public Type? ModificationHandlerType { get; set; }
}
