namespace Helvane;

/// <summary>A field naming one entry of a data service container.</summary>
public sealed class DataContainerUniqueDataIdentifierSelectorAttribute : DataContainerSelectorAttribute
{
}
