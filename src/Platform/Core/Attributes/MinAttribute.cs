namespace Wagmoor.Platform.Core;

/// <summary>Editor hint: the field's value is at least <see cref="min"/>. Not enforced at run time.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class MinAttribute : Attribute
{
    public MinAttribute(float min) => this.min = min;

    public readonly float min;
}
