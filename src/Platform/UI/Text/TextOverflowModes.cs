namespace Wagmoor.Platform.UI;

/// <summary>What a rich text label does with text that does not fit its rectangle.</summary>
public enum TextOverflowModes
{
    /// <summary>Lines run past the rectangle.</summary>
    Overflow = 0,
    /// <summary>Lines that do not fit are dropped (the last shown line is not shortened).</summary>
    Ellipsis = 1,
    /// <summary>Drawn in full, clipped to the rectangle.</summary>
    Masking = 2,
    /// <summary>Lines that do not fit are dropped.</summary>
    Truncate = 3,
    ScrollRect = 4,
    Page = 5,
    Linked = 6,
}
