namespace Helvane;

/// <summary>The plug-in service's system events.</summary>
public interface IPluginsSystem
{
    event Action DisableAllTouches;

    event Action EnableAllTouches;
}
