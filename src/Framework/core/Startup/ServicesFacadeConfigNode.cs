namespace Helvane;

/// <summary>
/// The start-up settings (key "servicesFacade"): whether the framework starts on its own once the
/// first scene has loaded, which remote-configuration handler runs first and whether services wait
/// for it, the classes of the configurable services, and the services whose start failure never
/// stops start-up.
/// </summary>
[Serializable]
public class ServicesFacadeConfigNode : ConfigNode
{
    public const string Key = "servicesFacade";

    public bool initializeCoreAutomatically = true;

    /// <summary>Full name of the remote-configuration handler class; it must be a registered <see cref="IRemoteConfigHandler"/>.</summary>
    public string remoteConfigHandlerTypeName = "Helvane.Initialization.PluginsRemoteConfigHandler";

    /// <summary>Consulted only inside the editor.</summary>
    public bool loadRemoteConfigOnInitializationInEditor = true;

    /// <summary>Services start only once an awaitable handler has called back.</summary>
    public bool waitForRemoteConfig;

    public ServicesConfig servicesConfig = new();

    /// <summary>Full class names whose start failure never stops start-up.</summary>
    public List<string> ignoredInitializationFailureTypes = new();
}
