namespace Helvane.Initialization;

/// <summary>
/// The default remote-configuration handler: once the framework has started it reads the patch
/// text under <see cref="PluginsRemoteHandlerConfig.coreDiffKey"/> from the plug-in service's
/// configuration and applies it permanently. Without a plug-in service it does nothing. Not
/// awaitable. Main thread only.
/// </summary>
public sealed class PluginsRemoteConfigHandler : IRemoteConfigHandler
{
    private PluginsRemoteHandlerConfig? config;
    private IPluginsService? waitedFor;
    private IPluginsConfiguration? downloadedConfiguration;
    private bool subscribedToCore;

    public bool IsAwaitable => false;

    public void Initialize(Action? callback)
    {
        config = Core.Config?.GetConfigNode<PluginsRemoteHandlerConfig>(PluginsRemoteHandlerConfig.Key);
        if (config != null && !string.IsNullOrEmpty(config.coreDiffKey))
        {
            Core.InitializationSucceeded += OnCoreInitialized;
            subscribedToCore = true;
        }
        callback?.Invoke();
    }

    public void Deinitialize(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (subscribedToCore) Core.InitializationSucceeded -= OnCoreInitialized;
        subscribedToCore = false;
        if (waitedFor != null) waitedFor.Initialized -= OnPluginsInitialized;
        waitedFor = null;
        if (downloadedConfiguration != null) downloadedConfiguration.NewConfigDownloaded -= OnNewConfigDownloaded;
        downloadedConfiguration = null;
        callback();
    }

    private void OnCoreInitialized()
    {
        var plugins = Core.Plugins;
        if (plugins == null) return;
        if (plugins.IsInitialized)
        {
            ApplyRemotePatch(plugins);
            return;
        }
        waitedFor = plugins;
        plugins.Initialized += OnPluginsInitialized;
    }

    private void OnPluginsInitialized()
    {
        var plugins = waitedFor;
        if (plugins == null) return;
        ApplyRemotePatch(plugins);
    }

    private void ApplyRemotePatch(IPluginsService plugins)
    {
        if (waitedFor != null) waitedFor.Initialized -= OnPluginsInitialized;
        waitedFor = null;
        var configuration = plugins.Configuration;
        if (configuration == null || config == null) return;
        var patch = configuration.GetParameter(config.coreDiffKey);
        if (!string.IsNullOrEmpty(patch)) ConfigTools.ApplyPatch(patch, permanent: true);
        downloadedConfiguration = configuration;
        configuration.NewConfigDownloaded += OnNewConfigDownloaded;
    }

    // Later downloads are applied at the next start, from the stored patch.
    private static void OnNewConfigDownloaded()
    {
    }
}
