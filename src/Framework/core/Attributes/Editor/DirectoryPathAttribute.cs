namespace Helvane;

/// <summary>A text field holding a directory path, chosen with a folder picker. Read only by the configuration editing tool; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = true)]
public sealed class DirectoryPathAttribute : Attribute
{
}
