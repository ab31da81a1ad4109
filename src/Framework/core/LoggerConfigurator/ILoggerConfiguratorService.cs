using Helvane.FilteredLogger;

namespace Helvane.FilteredLoggerConfigurator;

/// <summary>Exposes the logger's configuration node to other code.</summary>
[ServiceIdentifyingType]
[ServiceTypeKey("servicesFacade/servicesConfig/loggerConfiguratorServiceType", "Helvane.FilteredLoggerConfigurator.LoggerConfiguratorService")]
[ServiceInitializationConfiguration(FailCoreInitializationOnServiceInitializationFail = true)]
public interface ILoggerConfiguratorService : ICoreService
{
    /// <summary>The node the logger loaded, or null before the logger has loaded it.</summary>
    ILoggerOutputConfig? LoggerOutputConfig { get; }
}
