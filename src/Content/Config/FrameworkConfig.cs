using Helvane;
using Helvane.Serialization.Json;

namespace Wagmoor.Content.Configuration;

/// <summary>
/// The framework's built-in configuration, "Core/config": one JSON object holding the node of
/// every framework service under the node's key. Each node is written from the framework's own
/// node class, so a renamed or retyped field fails the build here rather than a start on the
/// player's machine, and a field this file does not set keeps the class's declared default. The
/// text is made once per process and never changes while it runs; <see cref="Helvane.Data.Config.ConfigHash"/>
/// is computed from the same text, so the loader always finds the two in agreement.
/// </summary>
internal static partial class FrameworkConfig
{
    /// <summary>Where the framework's loader looks for its configuration text.</summary>
    public const string ResourcePath = ConfigTools.ConfigResourcePath;

    private static readonly Lazy<string> text = new(BuildText, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The configuration text, as registered.</summary>
    public static string Text => text.Value;

    /// <summary>
    /// Every node of the built-in configuration with the key it is stored under, in the order they
    /// are written: the core's nodes, then the services', then the advertising service's, then
    /// cross-promotion's and the tester GUI's.
    /// </summary>
    public static IReadOnlyList<ConfigEntry> Entries()
    {
        var entries = new List<ConfigEntry>();
        AddCoreNodes(entries);
        AddServiceNodes(entries);
        AddAdvertisingNodes(entries);
        AddCrossPromoNodes(entries);
        AddTesterGUINodes(entries);
        return entries;
    }

    /// <summary>Registers the text as the built-in resource; call on every new host, before the first scene loads.</summary>
    public static void Register() => Resources.RegisterText(ResourcePath, Text);

    /// <summary>Writes the text anew from <see cref="Entries"/>.</summary>
    internal static string BuildText()
    {
        var root = new PropertyTree();
        foreach (var entry in Entries())
        {
            var node = Json.SerializeToPropertyTree(entry.Node)
                ?? throw new InvalidOperationException("The configuration node '" + entry.Key + "' did not serialize.");
            if (root.ContainsKey(entry.Key)) throw new InvalidOperationException("Two configuration nodes share the key '" + entry.Key + "'.");
            root.AddPropertyTree(entry.Key, node);
        }
        return Json.GetJsonFromPropertyTree(root, prettyPrint: true);
    }
}
