namespace Wagmoor.Platform.Core;

/// <summary>Editor hint: edit the string field in a multi-line box. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class TextAreaAttribute : Attribute
{
    public TextAreaAttribute()
        : this(3, 3)
    {
    }

    public TextAreaAttribute(int minLines, int maxLines)
    {
        this.minLines = minLines;
        this.maxLines = maxLines;
    }

    public readonly int minLines;

    public readonly int maxLines;
}
