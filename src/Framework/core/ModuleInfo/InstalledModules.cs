namespace Helvane.ModuleInfo;

/// <summary>Part of the installer description; plain data.</summary>
[Serializable]
public class InstalledModules
{
    public Modules Modules = new();
}
