namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// A style value that is a keyword rather than a value. <see cref="Null"/> on an inline style
/// removes the inline value, so the style sheets decide again.
/// </summary>
public enum StyleKeyword
{
    /// <summary>The style holds a value.</summary>
    Undefined,
    /// <summary>No inline value: the style sheets (or the initial value) decide.</summary>
    Null,
    Auto,
    None,
    Initial,
}
