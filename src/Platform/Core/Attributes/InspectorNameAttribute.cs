namespace Wagmoor.Platform.Core;

/// <summary>Editor hint: the name shown for an enum value or field. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class InspectorNameAttribute : Attribute
{
    public InspectorNameAttribute(string displayName) => this.displayName = displayName;

    public readonly string displayName;
}
