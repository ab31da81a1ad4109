using Helvane;
using Helvane.Assets;
using Helvane.FilteredLoggerConfigurator;
using Helvane.Firebase.RemoteConfig;
using Helvane.Initialization;
using Helvane.Input;

namespace Wagmoor.Content.Configuration;

internal static partial class FrameworkConfig
{
    /// <summary>The start-up's own nodes and those of the core services (host object, logging, activity, input, assets).</summary>
    private static void AddCoreNodes(List<ConfigEntry> entries)
    {
        entries.Add(new(ServicesFacadeConfigNode.Key, new ServicesFacadeConfigNode
        {
            initializeCoreAutomatically = true,
            // Remote patches come from the remote-configuration service's start-up step. The
            // services do not wait for it: the game asks remote configuration for its own keys,
            // and a patch that arrives later reaches the live nodes in place.
            remoteConfigHandlerTypeName = typeof(FirebaseRemoteConfigHandler).FullName!,
            waitForRemoteConfig = false,
        }));

        // A framework fault is logged and the game goes on, as every other failure of the game does;
        // a player should never lose a session to a fault in a reporting path.
        entries.Add(new(DiagnosticsConfig.Key, new DiagnosticsConfig { throwExceptions = false }));

        entries.Add(new(ActivityConfig.Key, new ActivityConfig()));
        entries.Add(new(InputConfig.Key, new InputConfig { createEventSystem = true }));

        // The game downloads nothing through the assets service yet: no server, no resources.
        entries.Add(new(AssetsConfigNode.Key, new AssetsConfigNode()));

        // The shipped logger writes warnings and errors to the game's log, without categories;
        // a development build writes everything.
        entries.Add(new(JsonConfigNode.KeyOf(typeof(LoggerConfiguratorConfigNode)), new LoggerConfiguratorConfigNode()));

        // Read only by the plug-in handler, which this game does not name above; kept so that a
        // patch switching handlers finds its key.
        entries.Add(new(PluginsRemoteHandlerConfig.Key, new PluginsRemoteHandlerConfig()));
    }
}
