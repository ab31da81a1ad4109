using Helvane.FilteredLogger;

namespace Helvane.FilteredLoggerConfigurator;

/// <summary>The service that exposes the logger configurator's node; it starts and stops at once.</summary>
[RequiredServices]
public class LoggerConfiguratorService : AsyncCoreService, ILoggerConfiguratorService
{
    public ILoggerOutputConfig? LoggerOutputConfig => LoggerConfiguratorOutputLoader.configNode;

    protected override void Initialize(Action<bool> callback) => callback(true);

    protected override void Deinitialize(Action callback) => callback();
}
