namespace Helvane.ModuleInfo;

/// <summary>Part of the installer description; plain data.</summary>
[Serializable]
public class Module
{
    public string Id = string.Empty;
    public string version = string.Empty;
    public string subscriptionStream = string.Empty;
}
