/*
 * Carries either a length with its unit or a keyword such as Auto for an inline style, with the
 * keyword deciding whether the length counts.
 */
namespace Wagmoor.Platform.Toolkit;

/// <summary>An inline style value of type <see cref="Length"/>, or a keyword (<see cref="StyleKeyword.Null"/> for none).</summary>
public readonly struct StyleLength : IEquatable<StyleLength>
{
    public StyleLength(Length v)
    {
        value = v;
        keyword = StyleKeyword.Undefined;
    }

    public StyleLength(StyleKeyword keyword)
    {
        // The default length is 0 pixels, so Auto also reads as 0px to code that skips the
        // keyword.
        value = default;
        this.keyword = keyword;
    }

    public Length value { get; }

    public StyleKeyword keyword { get; }

    public static implicit operator StyleLength(Length v) => new(v);

    public static implicit operator StyleLength(StyleKeyword keyword) => new(keyword);

    /// <summary>
    /// C# does not chain float to Length to StyleLength, so this does both steps: 12f becomes 12px
    /// with keyword Undefined.
    /// </summary>
    public static implicit operator StyleLength(float v) => new(new Length(v));

    public bool Equals(StyleLength other) => keyword == other.keyword && EqualityComparer<Length>.Default.Equals(value, other.value);

    public override bool Equals(object? obj) => obj is StyleLength o && Equals(o);

    public override int GetHashCode() => HashCode.Combine(value, keyword);

    public static bool operator ==(StyleLength a, StyleLength b) => a.Equals(b);

    public static bool operator !=(StyleLength a, StyleLength b) => !a.Equals(b);
}
