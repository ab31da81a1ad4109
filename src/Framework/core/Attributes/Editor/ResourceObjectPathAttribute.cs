namespace Helvane;

/// <summary>A text field holding the path of a built-in resource. Read only by the configuration editing tool; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = true)]
public sealed class ResourceObjectPathAttribute : Attribute
{
}
