/*
 * Lets one generic type serve the enumeration-valued inline styles, holding either a member of T
 * or a keyword that says no member was given.
 */
namespace Wagmoor.Platform.Toolkit;

/// <summary>An inline style value of an enumeration, or a keyword (<see cref="StyleKeyword.Null"/> for none).</summary>
public readonly struct StyleEnum<T> : IEquatable<StyleEnum<T>> where T : struct, Enum
{
    public StyleEnum(T v)
    {
        value = v;
        keyword = StyleKeyword.Undefined;
    }

    public StyleEnum(StyleKeyword keyword)
    {
        // This is the member numbered 0, which can look like a real choice: a StyleEnum<Align>
        // made from StyleKeyword.Null has value Align.Auto. Check keyword before using value.
        value = default;
        this.keyword = keyword;
    }

    public T value { get; }

    public StyleKeyword keyword { get; }

    public static implicit operator StyleEnum<T>(T v) => new(v);

    public static implicit operator StyleEnum<T>(StyleKeyword keyword) => new(keyword);

    public bool Equals(StyleEnum<T> other) => keyword == other.keyword && EqualityComparer<T>.Default.Equals(value, other.value);

    public override bool Equals(object? obj) => obj is StyleEnum<T> o && Equals(o);

    public override int GetHashCode() => HashCode.Combine(value, keyword);

    public static bool operator ==(StyleEnum<T> a, StyleEnum<T> b) => a.Equals(b);

    public static bool operator !=(StyleEnum<T> a, StyleEnum<T> b) => !a.Equals(b);
}
