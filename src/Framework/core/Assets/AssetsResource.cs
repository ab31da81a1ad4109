/*
 * Config entry that the service finds by its exact, case-sensitive identifier.
 */
namespace Helvane.Assets;

/// <summary>A configured resource and its variants.</summary>
[Serializable]
public class AssetsResource
{
    public string identifier = string.Empty;
    public AssetsResourceVariant defaultVariant = new();
    public List<AssetsResourceVariant> variants = new();

    /// <summary>
    /// False for a null list too; defaultVariant then applies.
    /// </summary>
    public bool HasVariants => variants != null && variants.Count > 0;
}
