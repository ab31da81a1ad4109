/*
 * Carries either a scale or a keyword for an inline style, with the keyword deciding whether the
 * scale counts.
 */
namespace Wagmoor.Platform.Toolkit;

/// <summary>An inline style value of type <see cref="Scale"/>, or a keyword (<see cref="StyleKeyword.Null"/> for none).</summary>
public readonly struct StyleScale : IEquatable<StyleScale>
{
    public StyleScale(Scale v)
    {
        value = v;
        keyword = StyleKeyword.Undefined;
    }

    public StyleScale(StyleKeyword keyword)
    {
        // The default Scale is all zeros, not Scale.None(), which is all ones. Code that used
        // value without checking keyword would shrink the element to nothing.
        value = default;
        this.keyword = keyword;
    }

    public Scale value { get; }

    public StyleKeyword keyword { get; }

    public static implicit operator StyleScale(Scale v) => new(v);

    public static implicit operator StyleScale(StyleKeyword keyword) => new(keyword);

    /// <summary>
    /// Keyword and scale must both match, so StyleKeyword.Null differs from an explicit zero scale.
    /// </summary>
    public bool Equals(StyleScale other) => keyword == other.keyword && EqualityComparer<Scale>.Default.Equals(value, other.value);

    public override bool Equals(object? obj) => obj is StyleScale o && Equals(o);

    public override int GetHashCode() => HashCode.Combine(value, keyword);

    public static bool operator ==(StyleScale a, StyleScale b) => a.Equals(b);

    public static bool operator !=(StyleScale a, StyleScale b) => !a.Equals(b);
}
