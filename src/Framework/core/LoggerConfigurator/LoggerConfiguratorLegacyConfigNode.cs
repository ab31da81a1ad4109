/*
 * Holds plain serializable logger settings with the same defaults as LoggerConfiguratorConfigNode,
 * but without its merged category list.
 */
using Helvane.FilteredLogger;

namespace Helvane.FilteredLoggerConfigurator;

/// <summary>The older form of <see cref="LoggerConfiguratorConfigNode"/>; nothing reads it at run time.</summary>
[Serializable]
public class LoggerConfiguratorLegacyConfigNode
{
    public bool imported;
    public bool useThisConfig;
    public BuildFilterSettings releaseBuildFilterSettings = new(Severity.Warning | Severity.Error, false);
    /// <summary>
    /// int.MaxValue sets all bits except the sign bit, so no non-negative severity flag is masked
    /// out.
    /// </summary>
    public BuildFilterSettings devBuildFilterSettings = new((Severity)int.MaxValue, true);
    public BuildFilterSettings editorFilterSettings = new((Severity)int.MaxValue, true);
    /// <summary>
    /// Both locks are plain data; code can still change the name and list.
    /// </summary>
    public CategoryGroup predefinedCategories = new() { name = "Predefined Categories", disableNameChanges = true, disableCategoriesChanges = true };
    public List<CategoryConfig> customCategories = new();
    public List<CategoryGroup> groupedCategories = new();
}
