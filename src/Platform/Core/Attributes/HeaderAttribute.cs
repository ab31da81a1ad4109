namespace Wagmoor.Platform.Core;

/// <summary>Editor hint: a heading above the field. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true, AllowMultiple = true)]
public sealed class HeaderAttribute : Attribute
{
    public HeaderAttribute(string header) => this.header = header;

    public readonly string header;
}
