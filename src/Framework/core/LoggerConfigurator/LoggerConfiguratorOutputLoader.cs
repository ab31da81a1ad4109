using Helvane.FilteredLogger;

namespace Helvane.FilteredLoggerConfigurator;

/// <summary>
/// The logger's loader of <see cref="LoggerConfiguratorConfigNode"/> (found by type when the logger
/// is created). It hands the node to the logger as an output configuration that replaces the
/// built-in one, and re-offers it whenever a remote patch updates the node. Inside the editor it
/// loads nothing.
/// </summary>
public sealed class LoggerConfiguratorOutputLoader : ILoggerOutputConfigLoader
{
    private const string LoadFailedMessage = "[LoggerConfigurator] The logger config could not be loaded; the built-in output stays in use. {0}";

    /// <summary>The node last loaded, process-wide (each new host starts without one).</summary>
    public static LoggerConfiguratorConfigNode? configNode;

    private LoggerConfiguratorConfigNode? subscribedNode;

    static LoggerConfiguratorOutputLoader()
    {
        PlatformState.RegisterReset(() => configNode = null);
    }

    public event Action<ILoggerOutputConfig?, ILoggerOutputConfig?>? LoggerOutputConfigChangedFrom;

    /// <summary>The current settings' automatic categories; false without a node.</summary>
    public bool AutogenerateCategories => configNode?.CurrentBuildFilterSettings.autogenerateCategories ?? false;

    public ILoggerOutputConfig? Load()
    {
        if (Application.isEditor) return null;
        if (subscribedNode != null) subscribedNode.UpdatedExternally -= OnNodeUpdated;
        subscribedNode = null;
        LoggerConfiguratorConfigNode? node;
        try
        {
            node = ConfigTools.LoadConfig().GetConfigNode<LoggerConfiguratorConfigNode>();
        }
        catch (Exception e)
        {
            // This runs while the logger is being built: the engine console is the only place to say so.
            Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, LoadFailedMessage, e.Message));
            return null;
        }
        if (node == null) return null;
        configNode = node;
        subscribedNode = node;
        node.UpdatedExternally += OnNodeUpdated;
        return node;
    }

    // The logger takes the entry out and puts it back, so the patched rules are sorted again.
    private void OnNodeUpdated()
    {
        var node = subscribedNode;
        LoggerOutputConfigChangedFrom?.Invoke(node, node);
    }
}
