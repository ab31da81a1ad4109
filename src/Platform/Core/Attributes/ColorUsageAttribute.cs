namespace Wagmoor.Platform.Core;

/// <summary>Editor hint for colour fields (alpha shown, high dynamic range). No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class ColorUsageAttribute : Attribute
{
    public ColorUsageAttribute(bool showAlpha)
        : this(showAlpha, false)
    {
    }

    public ColorUsageAttribute(bool showAlpha, bool hdr)
    {
        this.showAlpha = showAlpha;
        this.hdr = hdr;
    }

    public readonly bool showAlpha;

    public readonly bool hdr;
}
