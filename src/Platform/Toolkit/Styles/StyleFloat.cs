/*
 * Carries either a plain number or a keyword for an inline style, with the keyword deciding
 * whether the number counts.
 */
namespace Wagmoor.Platform.Toolkit;

/// <summary>An inline style value of type <see cref="float"/>, or a keyword (<see cref="StyleKeyword.Null"/> for none).</summary>
public readonly struct StyleFloat : IEquatable<StyleFloat>
{
    public StyleFloat(float v)
    {
        value = v;
        keyword = StyleKeyword.Undefined;
    }

    public StyleFloat(StyleKeyword keyword)
    {
        // Zero here is filler: StyleKeyword.Null and an explicit 0f share the value 0 and differ
        // only in keyword.
        value = default;
        this.keyword = keyword;
    }

    public float value { get; }

    public StyleKeyword keyword { get; }

    public static implicit operator StyleFloat(float v) => new(v);

    public static implicit operator StyleFloat(StyleKeyword keyword) => new(keyword);

    /// <summary>
    /// The default comparer uses float.Equals, so two NaN values count as equal, which == on floats
    /// would deny.
    /// </summary>
    public bool Equals(StyleFloat other) => keyword == other.keyword && EqualityComparer<float>.Default.Equals(value, other.value);

    public override bool Equals(object? obj) => obj is StyleFloat o && Equals(o);

    public override int GetHashCode() => HashCode.Combine(value, keyword);

    public static bool operator ==(StyleFloat a, StyleFloat b) => a.Equals(b);

    public static bool operator !=(StyleFloat a, StyleFloat b) => !a.Equals(b);
}
