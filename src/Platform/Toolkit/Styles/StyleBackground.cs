/*
 * Carries either a background or a keyword for an inline style, with the keyword telling which:
 * Undefined means that value counts, and with another keyword value is only a default filler.
 */
namespace Wagmoor.Platform.Toolkit;

/// <summary>An inline style value of type <see cref="Background"/>, or a keyword (<see cref="StyleKeyword.Null"/> for none).</summary>
public readonly struct StyleBackground : IEquatable<StyleBackground>
{
    public StyleBackground(Background v)
    {
        value = v;
        keyword = StyleKeyword.Undefined;
    }

    public StyleBackground(StyleKeyword keyword)
    {
        value = default;
        this.keyword = keyword;
    }

    public Background value { get; }

    public StyleKeyword keyword { get; }

    public static implicit operator StyleBackground(Background v) => new(v);

    public static implicit operator StyleBackground(StyleKeyword keyword) => new(keyword);

    /// <summary>
    /// C# does not chain two user-defined conversions, so a texture needs its own. A null texture
    /// still gives keyword Undefined, that is, a value; only StyleKeyword.Null removes the inline
    /// style.
    /// </summary>
    public static implicit operator StyleBackground(Texture2D? texture) => new(new Background(texture));

    public bool Equals(StyleBackground other) => keyword == other.keyword && EqualityComparer<Background>.Default.Equals(value, other.value);

    public override bool Equals(object? obj) => obj is StyleBackground o && Equals(o);

    public override int GetHashCode() => HashCode.Combine(value, keyword);

    public static bool operator ==(StyleBackground a, StyleBackground b) => a.Equals(b);

    public static bool operator !=(StyleBackground a, StyleBackground b) => !a.Equals(b);
}
