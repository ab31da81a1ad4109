using Helvane.FilteredLogger;
using Helvane.Serialization.Json;
using Helvane.Utility;

namespace Helvane.FilteredLoggerConfigurator;

/// <summary>
/// The logger's output configuration as a configuration node (found by its type). It replaces the
/// built-in engine-console entry; the settings of the kind of build decide the output, severities
/// and automatic categories (the shipped build writes warnings and errors only, without
/// categories). A remote patch of the node reaches the logger through
/// <see cref="LoggerConfiguratorOutputLoader"/>.
/// </summary>
[Serializable]
public class LoggerConfiguratorConfigNode : JsonConfigNode, ILoggerOutputConfig
{
    public BuildFilterSettings releaseBuildFilterSettings = new(Severity.Warning | Severity.Error, false);
    public BuildFilterSettings devBuildFilterSettings = new((Severity)int.MaxValue, true);
    public BuildFilterSettings editorFilterSettings = new((Severity)int.MaxValue, true);
    public CategoryGroup predefinedCategories = new() { name = "Predefined Categories", disableNameChanges = true, disableCategoriesChanges = true };
    public List<CategoryConfig> customCategories = new();
    public List<CategoryGroup> groupedCategories = new();

    [DontSerializeToJson]
    [NonSerialized]
    public List<CategoryConfig>? allCategories;

    /// <summary>The settings of the running kind of build: editor, development or release.</summary>
    public BuildFilterSettings CurrentBuildFilterSettings =>
        (Application.isEditor ? editorFilterSettings : Debug.isDebugBuild ? devBuildFilterSettings : releaseBuildFilterSettings) ?? new BuildFilterSettings();

    /// <summary>The predefined rules, then the custom ones, then each group's in order; built once (and again after a patch).</summary>
    public List<CategoryConfig>? Categories
    {
        get
        {
            if (allCategories != null) return allCategories;
            var all = new List<CategoryConfig>();
            if (predefinedCategories?.categories != null) all.AddRange(predefinedCategories.categories);
            if (customCategories != null) all.AddRange(customCategories);
            if (groupedCategories != null)
            {
                foreach (var group in groupedCategories)
                {
                    if (group?.categories != null) all.AddRange(group.categories);
                }
            }
            all.RemoveAll(c => c == null);
            allCategories = all;
            return all;
        }
    }

    public Severity TypeFilter => CurrentBuildFilterSettings.typeFilter;

    /// <summary>The class the current settings name, when it is a registered logger output.</summary>
    public Type? OutputProviderType => ReflectionUtility.ResolveConfiguredType(CurrentBuildFilterSettings.outputType, typeof(ILoggerOutput));

    public bool DisableBuiltInOutput => true;

    // A patch may change the rules: they are gathered again on the next request.
    protected override void OnContentExternallyUpdated() => allCategories = null;
}
