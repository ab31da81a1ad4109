namespace Helvane.ModuleInfo;

/// <summary>The editor tooling's installer description ("Assets/Core/Settings/Installer.xml"); plain data at run time.</summary>
[Serializable]
public class InstallerXml
{
    public const string FilePath = "Assets/Core/Settings/Installer.xml";

    public InstalledModules InstalledModules = new();
}
