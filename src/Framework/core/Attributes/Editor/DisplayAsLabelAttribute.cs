namespace Helvane;

/// <summary>A field shown as a plain label. Read only by the configuration editing tool; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = true)]
public sealed class DisplayAsLabelAttribute : Attribute
{
}
