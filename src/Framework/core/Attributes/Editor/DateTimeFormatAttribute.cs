namespace Helvane;

/// <summary>A text field holding a date and time, edited with a date picker. Read only by the configuration editing tool; no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Class, Inherited = true)]
public sealed class DateTimeFormatAttribute : Attribute
{
}
