namespace Helvane;

/// <summary>Class names of the configurable services, read through their interfaces' type keys; empty means the interface's default class.</summary>
[Serializable]
public class ServicesConfig
{
    public string assetsServiceType = string.Empty;
    public string advertsServiceType = string.Empty;
    public string audioServiceType = string.Empty;
    public string dataServiceType = string.Empty;
    public string localizationServiceType = string.Empty;
    public string loggerConfiguratorServiceType = string.Empty;
    public string pluginsServiceType = string.Empty;
    public string stateServiceType = string.Empty;
    public string dateTimeServiceType = string.Empty;
}
