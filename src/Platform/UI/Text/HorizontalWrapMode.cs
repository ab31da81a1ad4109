namespace Wagmoor.Platform.UI;

/// <summary>What a UI text label does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces to fit the width.</summary>
    Wrap = 0,
    /// <summary>Lines run past the rectangle's sides.</summary>
    Overflow = 1,
}
