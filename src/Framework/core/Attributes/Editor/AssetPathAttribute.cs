namespace Helvane;

/// <summary>A text field holding an asset path, chosen by type or by drag and drop. Read only by the configuration editing tool.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AssetPathAttribute : Attribute
{
    public AssetPathAttribute(Type? objectType = null)
    {
        ObjectType = objectType;
    }

    public Type? ObjectType { get; }

    public bool ConsumeDragAndDropEvent { get; set; } = true;

    public bool IncludeExtension { get; set; }

    /// <summary>A leading part removed from the chosen path.</summary>
    public string StripFromPath { get; set; } = string.Empty;

    public string[] SearchedDirectories { get; set; } = Array.Empty<string>();

    public bool AllowEmpty { get; set; } = true;

    public bool AllowSearch { get; set; } = true;
}
