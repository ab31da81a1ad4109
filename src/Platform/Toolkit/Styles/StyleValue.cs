namespace Wagmoor.Platform.Toolkit;

internal enum StyleValueKind : byte
{
    Unset,
    Keyword,
    Length,
    Number,
    Color,
    Enum,
    Background,
    Scale,
}

/// <summary>One property's value in a sheet, an inline style or an element's computed style.</summary>
internal struct StyleValue : IEquatable<StyleValue>
{
    public StyleValueKind Kind;
    public StyleKeyword Keyword;
    public LengthUnit Unit;
    public float Number;
    public float Number2;
    public int Enum;
    public Color Color;
    /// <summary>A texture, or the resource path of one that a sheet names (loaded on first use).</summary>
    public object? Ref;

    public static StyleValue Of(StyleKeyword k) => new() { Kind = StyleValueKind.Keyword, Keyword = k };

    public static StyleValue Of(Length l) => new() { Kind = StyleValueKind.Length, Number = l.value, Unit = l.unit };

    public static StyleValue Of(float f) => new() { Kind = StyleValueKind.Number, Number = f };

    public static StyleValue Of(Color c) => new() { Kind = StyleValueKind.Color, Color = c };

    public static StyleValue OfEnum(int e) => new() { Kind = StyleValueKind.Enum, Enum = e };

    public static StyleValue Of(Texture2D? t) => new() { Kind = StyleValueKind.Background, Ref = t };

    public static StyleValue Of(Scale s) => new() { Kind = StyleValueKind.Scale, Number = s.value.x, Number2 = s.value.y };

    public readonly bool IsAuto => Kind == StyleValueKind.Keyword && Keyword == StyleKeyword.Auto;

    public readonly bool IsLength => Kind == StyleValueKind.Length;

    /// <summary>The length in pixels, percentages taken of <paramref name="basis"/>; NaN for auto, none or a percentage of an unknown size.</summary>
    public readonly float Resolve(float basis)
    {
        if (Kind == StyleValueKind.Number) return Number;
        if (Kind != StyleValueKind.Length) return float.NaN;
        return Unit == LengthUnit.Percent ? (float.IsNaN(basis) ? float.NaN : basis * Number / 100f) : Number;
    }

    public readonly bool Equals(StyleValue o) => Kind == o.Kind && Keyword == o.Keyword && Unit == o.Unit && Number.Equals(o.Number)
        && Number2.Equals(o.Number2) && Enum == o.Enum && Color == o.Color && ReferenceEquals(Ref, o.Ref);

    public override readonly bool Equals(object? obj) => obj is StyleValue v && Equals(v);

    public override readonly int GetHashCode() => HashCode.Combine(Kind, Number, Enum);
}
