namespace Wagmoor.Platform.Core;

/// <summary>Editor hint: the field is serialised but not shown. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class HideInInspector : Attribute
{
}
