namespace Wagmoor.Platform.Toolkit;

/// <summary>
/// Rules that give elements style values by their type, name, classes and states, written in a
/// small sheet format (see <see cref="StyleSheetParser"/>). A sheet added to an element's
/// <see cref="VisualElement.styleSheets"/> applies to that element and everything below it; the
/// panel's theme sheet applies to everything in the panel. Of the rules that match, the more
/// specific wins (names over classes and states over types), then the later one.
/// Register one as a built-in resource with <see cref="Resources.Register"/> and
/// <see cref="FromText"/>.
/// </summary>
public sealed class StyleSheet : Object
{
    internal StyleSheet(List<StyleRule> rules)
    {
        Rules = rules;
        foreach (var rule in rules)
        {
            foreach (var selector in rule.Selectors)
            {
                for (int i = 0; i < selector.Parts.Length - 1; i++)
                {
                    if (selector.Parts[i].States != PseudoStates.None) TestsAncestorStates = true;
                }
            }
        }
    }

    internal List<StyleRule> Rules { get; }

    /// <summary>Whether a selector tests the state of an ancestor (".row:hover Label"): a hover then restyles below the element.</summary>
    internal bool TestsAncestorStates { get; }

    /// <summary>Reads a sheet; throws <see cref="FormatException"/> naming the line of the first fault.</summary>
    public static StyleSheet FromText(string text, string name = "")
    {
        var sheet = new StyleSheet(StyleSheetParser.Parse(text, name));
        sheet.name = name;
        return sheet;
    }
}
