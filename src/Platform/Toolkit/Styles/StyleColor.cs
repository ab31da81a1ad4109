/*
 * Carries either a colour or a keyword for an inline style; read keyword first, since value counts
 * only when it is Undefined.
 */
namespace Wagmoor.Platform.Toolkit;

/// <summary>An inline style value of type <see cref="Color"/>, or a keyword (<see cref="StyleKeyword.Null"/> for none).</summary>
public readonly struct StyleColor : IEquatable<StyleColor>
{
    public StyleColor(Color v)
    {
        value = v;
        keyword = StyleKeyword.Undefined;
    }

    public StyleColor(StyleKeyword keyword)
    {
        // The colour is left at its default, so two instances made from the same keyword compare
        // equal.
        value = default;
        this.keyword = keyword;
    }

    public Color value { get; }

    /// <summary>
    /// Undefined is the zero member, so default(StyleColor) holds a colour and is not the same as
    /// StyleKeyword.Null.
    /// </summary>
    public StyleKeyword keyword { get; }

    public static implicit operator StyleColor(Color v) => new(v);

    public static implicit operator StyleColor(StyleKeyword keyword) => new(keyword);

    public bool Equals(StyleColor other) => keyword == other.keyword && EqualityComparer<Color>.Default.Equals(value, other.value);

    public override bool Equals(object? obj) => obj is StyleColor o && Equals(o);

    public override int GetHashCode() => HashCode.Combine(value, keyword);

    public static bool operator ==(StyleColor a, StyleColor b) => a.Equals(b);

    public static bool operator !=(StyleColor a, StyleColor b) => !a.Equals(b);
}
