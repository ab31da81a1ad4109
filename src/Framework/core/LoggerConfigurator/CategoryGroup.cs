using Helvane.FilteredLogger;

namespace Helvane.FilteredLoggerConfigurator;

/// <summary>A named group of category rules; the two locks are editing hints.</summary>
[Serializable]
public class CategoryGroup
{
    public bool disableNameChanges;
    public bool disableCategoriesChanges;
    public string name = "New Group";
    public List<CategoryConfig> categories = new();
}
