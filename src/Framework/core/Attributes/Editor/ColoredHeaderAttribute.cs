namespace Helvane;

/// <summary>A coloured header above a field. Read only by the configuration editing tool.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class ColoredHeaderAttribute : Attribute
{
    public ColoredHeaderAttribute(string label, string hexColor = "#FFFFFF")
    {
        Label = label;
        HexColor = hexColor;
    }

    public string Label { get; }

    /// <summary>The colour as "#RRGGBB" or "#RRGGBBAA".</summary>
    public string HexColor { get; }

    /// <summary>The colour of <see cref="HexColor"/>; white when it does not read.</summary>
    public Color Color => ColorUtility.TryParseHtmlString(HexColor, out var color) ? color : Color.white;
}
