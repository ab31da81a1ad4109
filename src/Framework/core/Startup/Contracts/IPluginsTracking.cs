namespace Helvane;

/// <summary>The plug-in service's event tracking.</summary>
public interface IPluginsTracking
{
    void LogEvent(string name);
}
