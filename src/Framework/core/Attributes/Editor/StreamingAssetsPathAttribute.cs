namespace Helvane;

/// <summary>A text field holding a path inside the streaming assets. Read only by the configuration editing tool; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = true)]
public sealed class StreamingAssetsPathAttribute : Attribute
{
}
