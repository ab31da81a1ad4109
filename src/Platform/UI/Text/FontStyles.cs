namespace Wagmoor.Platform.UI;

/// <summary>Styles of the rich text labels; several may be combined.</summary>
[Flags]
public enum FontStyles
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    /// <summary>Stored; not drawn.</summary>
    Underline = 4,
    LowerCase = 8,
    UpperCase = 16,
    /// <summary>Drawn as upper case.</summary>
    SmallCaps = 32,
    /// <summary>Stored; not drawn.</summary>
    Strikethrough = 64,
    /// <summary>Stored; not drawn.</summary>
    Superscript = 128,
    /// <summary>Stored; not drawn.</summary>
    Subscript = 256,
    /// <summary>Stored; not drawn.</summary>
    Highlight = 512,
}
