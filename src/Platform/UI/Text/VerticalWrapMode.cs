namespace Wagmoor.Platform.UI;

/// <summary>What a UI text label does with lines below its rectangle.</summary>
public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit are not drawn.</summary>
    Truncate = 0,
    /// <summary>Lines run past the rectangle's bottom.</summary>
    Overflow = 1,
}
