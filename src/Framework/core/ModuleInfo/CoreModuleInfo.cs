using Helvane.Serialization.Json;

namespace Helvane.ModuleInfo;

/// <summary>
/// The framework modules the build ships with, read once per process from the text resource
/// "Core/CoreModuleVersions" (a JSON array of <see cref="CoreModuleData"/>). A missing resource is
/// logged once and leaves the lists empty.
/// </summary>
public static class CoreModuleInfo
{
    public const string ResourcePath = "Core/CoreModuleVersions";
    public const string FilePath = "Core/Resources/Core/CoreModuleVersions.json";

    private const string MissingMessage = "[{0}] Could not load resource {1}";
    private const string UnreadableMessage = "[{0}] Could not read resource {1}: {2}";

    private static Dictionary<string, CoreModuleData>? modules;
    private static Dictionary<string, string>? versions;

    static CoreModuleInfo()
    {
        PlatformState.RegisterReset(() =>
        {
            modules = null;
            versions = null;
        });
    }

    /// <summary>The project file of the list, under the application data path.</summary>
    public static string FullFilePath => Path.Combine(Runtime.Application.DataPath, FilePath);

    /// <summary>The modules by id, in the resource's order.</summary>
    public static IReadOnlyDictionary<string, CoreModuleData> Modules => modules ??= Load();

    /// <summary>The version text of each module, by id.</summary>
    public static IReadOnlyDictionary<string, string> Versions => versions ??= Modules.ToDictionary(p => p.Key, p => p.Value.version, StringComparer.Ordinal);

    public static bool HasKey(string moduleId) => Modules.ContainsKey(moduleId);

    /// <summary>The modules ordered by display name (current culture, stable).</summary>
    public static IReadOnlyList<CoreModuleData> ModulesSorted =>
        Modules.Values.OrderBy(m => m.displayName ?? string.Empty, StringComparer.CurrentCulture).ToList();

    /// <summary>Builds the list in the editor tooling; nothing at run time.</summary>
    public static void CreateModuleList()
    {
    }

    private static Dictionary<string, CoreModuleData> Load()
    {
        var map = new Dictionary<string, CoreModuleData>(StringComparer.Ordinal);
        var text = Resources.Load<TextAsset>(ResourcePath)?.text;
        if (text == null)
        {
            Log.ErrorFormat(MissingMessage, nameof(CoreModuleInfo), ResourcePath);
            return map;
        }
        if (string.IsNullOrWhiteSpace(text)) return map;
        try
        {
            var tree = JsonParser.ParseJsonToPropertyTree(text, 0, out _) ?? throw new FormatException("The resource holds no JSON array.");
            if (Json.DeserializeFromPropertyTree<List<CoreModuleData>>(tree) is { } list)
            {
                foreach (var module in list)
                {
                    if (module != null && !string.IsNullOrEmpty(module.id)) map.TryAdd(module.id, module);
                }
            }
        }
        catch (FormatException e)
        {
            Log.ErrorFormat(UnreadableMessage, nameof(CoreModuleInfo), ResourcePath, e.Message);
        }
        return map;
    }
}
