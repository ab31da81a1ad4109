namespace Helvane;

/// <summary>The native plug-in service. This product has no implementation; these are the parts the framework uses.</summary>
[ServiceIdentifyingType]
[ServiceTypeKey("servicesFacade/servicesConfig/pluginsServiceType", "Helvane.TestPlugins.TestPluginsService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = false)]
public interface IPluginsService : ICoreService
{
    /// <summary>Raised once the plug-in service has started.</summary>
    event Action Initialized;

    IPluginsConfiguration? Configuration { get; }

    IPluginsTracking? Tracking { get; }

    IPluginsSystem? System { get; }
}
