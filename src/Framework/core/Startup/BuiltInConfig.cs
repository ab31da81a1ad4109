using Helvane.Serialization.Json;

namespace Helvane.Initialization;

/// <summary>
/// The build's own configuration, as it is before any remote patch: where a patched value would
/// switch a start-up step off for good (no handler, no key to fetch), the step falls back to the
/// value this build shipped with.
/// </summary>
internal static class BuiltInConfig
{
    /// <summary>The node of the built-in configuration (the class's defaults when it has none), or null when that configuration does not read.</summary>
    public static T? Node<T>(string key) where T : class
    {
        try
        {
            var text = ConfigTools.LoadConfigText();
            var tree = string.IsNullOrWhiteSpace(text) ? null : JsonParser.ParseJsonToPropertyTree(text, 0, out _);
            return (tree == null ? new Config() : new Config(tree)).GetConfigNode<T>(key);
        }
        catch (FormatException)
        {
            return null;
        }
    }
}
