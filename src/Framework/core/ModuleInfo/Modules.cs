namespace Helvane.ModuleInfo;

/// <summary>Part of the installer description; plain data.</summary>
[Serializable]
public class Modules
{
    public List<Module> Module = new();
}
