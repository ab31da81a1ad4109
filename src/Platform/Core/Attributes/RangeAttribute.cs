namespace Wagmoor.Platform.Core;

/// <summary>Editor hint: the field's value lies between <see cref="min"/> and <see cref="max"/>. Not enforced at run time.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class RangeAttribute : Attribute
{
    public RangeAttribute(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly float min;

    public readonly float max;
}
