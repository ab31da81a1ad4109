namespace Helvane.FilteredLoggerConfigurator;

/// <summary>An older marker of the logger configurator; it carries nothing.</summary>
public interface ILoggerConfiguratorModule
{
}
