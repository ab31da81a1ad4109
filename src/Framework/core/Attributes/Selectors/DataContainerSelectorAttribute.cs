namespace Helvane;

/// <summary>A field naming a container of the data service.</summary>
public class DataContainerSelectorAttribute : SelectorAttribute
{
    public const string DataServiceMissingLabel = "Data service is not installed. Module's parameters have to be saved manually.";

    public override string EmptyListLabel => DataServiceMissingLabel;
}
