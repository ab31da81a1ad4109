namespace Wagmoor.Platform.Core;

/// <summary>Editor hint: edit the string field over several lines. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class MultilineAttribute : Attribute
{
    public MultilineAttribute()
        : this(3)
    {
    }

    public MultilineAttribute(int lines) => this.lines = lines;

    public readonly int lines;
}
