namespace Ostrel.Utilities.Scripts;

/// <summary>Names used by the editor's package export; nothing at run time.</summary>
public class ExportHelper : MonoBehaviour
{
    public string PackageFolder = string.Empty;
    public string ExportedPackageName = string.Empty;
}
