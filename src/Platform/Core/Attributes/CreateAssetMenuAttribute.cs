namespace Wagmoor.Platform.Core;

/// <summary>Editor hint: how new assets of this type are created from the menu. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = false, Inherited = false)]
public sealed class CreateAssetMenuAttribute : Attribute
{
    public string menuName { get; set; } = string.Empty;

    public string fileName { get; set; } = string.Empty;

    public int order { get; set; }
}
