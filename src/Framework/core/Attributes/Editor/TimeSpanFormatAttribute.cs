namespace Helvane;

/// <summary>A text field holding a time span, edited as one. Read only by the configuration editing tool; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = true)]
public sealed class TimeSpanFormatAttribute : Attribute
{
}
