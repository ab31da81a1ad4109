namespace Wagmoor.Platform.Toolkit;

/// <summary>A rule of a sheet: its selectors and the declarations they give matching elements.</summary>
internal sealed class StyleRule
{
    public StyleRule(StyleSelector[] selectors, (StylePropertyId Id, StyleValue Value)[] declarations, int order)
    {
        Selectors = selectors;
        Declarations = declarations;
        Order = order;
    }

    public StyleSelector[] Selectors { get; }

    public (StylePropertyId Id, StyleValue Value)[] Declarations { get; }

    /// <summary>Position in its sheet: of two rules of equal specificity the later one wins.</summary>
    public int Order { get; }
}
