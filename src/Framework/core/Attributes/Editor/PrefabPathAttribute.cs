namespace Helvane;

/// <summary>A text field holding the resource path of an object template. Read only by the configuration editing tool; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = true)]
public sealed class PrefabPathAttribute : Attribute
{
}
