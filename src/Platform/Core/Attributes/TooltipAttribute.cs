namespace Wagmoor.Platform.Core;

/// <summary>Editor hint: a tooltip for the field. No effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class TooltipAttribute : Attribute
{
    public TooltipAttribute(string tooltip) => this.tooltip = tooltip;

    public readonly string tooltip;
}
