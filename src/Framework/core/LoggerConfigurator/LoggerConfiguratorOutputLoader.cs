using Helvane.FilteredLogger;

namespace Helvane.FilteredLoggerConfigurator;

/// <summary>
/// The logger's loader of <see cref="LoggerConfiguratorConfigNode"/> (found by type when the logger
/// is created). It hands the node to the logger as an output configuration that replaces the
/// built-in one, and re-offers it whenever a remote patch updates the node. When the framework is
/// started again after a shut-down the configuration is read anew: the loader then hands the
/// logger the new configuration's node in place of the old one, which patches no longer reach.
/// Inside the editor it loads nothing.
/// </summary>
public sealed class LoggerConfiguratorOutputLoader : ILoggerOutputConfigLoader
{
    private const string LoadFailedMessage = "[LoggerConfigurator] The logger config could not be loaded; the built-in output stays in use. {0}";

    /// <summary>The node last loaded, process-wide (each new host starts without one).</summary>
    public static LoggerConfiguratorConfigNode? configNode;

    private const string SwitchFailedMessage = "[LoggerConfigurator] The reloaded config's logger node could not be taken; the previous rules may stay in use. {0}";

    // Guards the node swap: a reload may come from any thread that loads the configuration.
    private readonly object gate = new();
    private LoggerConfiguratorConfigNode? subscribedNode;
    private bool loading;
    private bool followsReloads;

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
        lock (gate)
        {
            if (!followsReloads)
            {
                followsReloads = true;
                ConfigTools.CachedConfigReplaced += OnCachedConfigReplaced;
            }
            Subscribe(null);
            LoggerConfiguratorConfigNode? node;
            loading = true;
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
            finally
            {
                loading = false;
            }
            if (node == null) return null;
            configNode = node;
            Subscribe(node);
            return node;
        }
    }

    private void Subscribe(LoggerConfiguratorConfigNode? node)
    {
        if (subscribedNode != null) subscribedNode.UpdatedExternally -= OnNodeUpdated;
        subscribedNode = node;
        if (node != null) node.UpdatedExternally += OnNodeUpdated;
    }

    // A new configuration is in use: the logger's entry moves to its node, keeping its output.
    // The load made by Load itself is left to Load.
    private void OnCachedConfigReplaced(Config config)
    {
        lock (gate)
        {
            if (loading) return;
            var old = subscribedNode;
            try
            {
                var node = config.GetConfigNode<LoggerConfiguratorConfigNode>();
                // A configuration without the node keeps the previous rules rather than losing the output.
                if (node == null || ReferenceEquals(node, old)) return;
                configNode = node;
                Subscribe(node);
                LoggerOutputConfigChangedFrom?.Invoke(node, old);
            }
            catch (Exception e)
            {
                // The load that raised this must go on: the framework is starting with this configuration.
                Debug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, SwitchFailedMessage, e.Message));
            }
        }
    }

    // The logger takes the entry out and puts it back, so the patched rules are sorted again.
    private void OnNodeUpdated()
    {
        var node = subscribedNode;
        LoggerOutputConfigChangedFrom?.Invoke(node, node);
    }
}
