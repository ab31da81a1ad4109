/*
 * Decides message by message what the console lists, using the strings and invert flag last given
 * to SetFilters and the separately set ignoreCase.
 */
using System.Globalization;

namespace Helvane.TesterGUI;

/// <summary>Keeps the messages that contain one of the filter strings (or, inverted, none of them).</summary>
public class ConsoleMessageFilter
{
    public readonly List<string> filterStrings = new();
    public bool ignoreCase;
    public bool invert;

    public void SetFilters(List<string> newFilters, bool invertFilter)
    {
        filterStrings.Clear();
        filterStrings.AddRange(newFilters);
        invert = invertFilter;
    }

    public bool ShouldDisplayMessage(ConsoleMessage message)
    {
        // Only the message is lowered, so with ignoreCase the filter strings must already be lower
        // case.
        string text = ignoreCase ? message.message.ToLower(CultureInfo.CurrentCulture) : message.message;
        bool matches = false;
        for (int i = 0; i < filterStrings.Count; i++)
        {
            var filter = filterStrings[i];
            if (filter.Length > 0 && text.Contains(filter, StringComparison.Ordinal))
            {
                matches = true;
                break;
            }
        }
        // Without a match the result equals invert, so an empty filter list rejects everything
        // normally and accepts everything when inverted.
        return matches != invert;
    }
}
