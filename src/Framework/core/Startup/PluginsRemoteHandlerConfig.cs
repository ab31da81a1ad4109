namespace Helvane.Initialization;

/// <summary>Settings of <see cref="PluginsRemoteConfigHandler"/> (key "PluginsRemoteHandlerConfig").</summary>
[Serializable]
public class PluginsRemoteHandlerConfig : ConfigNode
{
    public const string Key = "PluginsRemoteHandlerConfig";

    /// <summary>The remote key that holds the configuration patch.</summary>
    public string coreDiffKey = "CORE_CONFIG_DIFF";
}
