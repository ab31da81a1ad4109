namespace Wagmoor.Platform.Core;

/// <summary>Editor hint: apply an edited value only when editing ends. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class DelayedAttribute : Attribute
{
}
