namespace Helvane;

/// <summary>A field highlighted while it is empty (or, with <see cref="HighlightIfCorrect"/>, while it is set). Read only by the configuration editing tool.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class HighlightIfNullOrEmptyAttribute : Attribute
{
    public bool HighlightIfCorrect { get; set; }
}
