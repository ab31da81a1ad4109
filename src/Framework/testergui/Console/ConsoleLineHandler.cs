/*
 * Supplies a list with its rows: MakeItem creates a label and BindItem fills it from the message
 * at an index in the current buffer. SetBuffer must name that buffer first. LineText and GetColor
 * read the shared settings on each bind, so a changed setting shows once the rows are bound again.
 */
using System.Globalization;

namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>Makes the console's line labels and fills them: trimmed or zoomed text, line numbers, colour.</summary>
public class ConsoleLineHandler
{
    public const string TrimmedSuffix = " (log trimmed)";
    public const string ZoomOpen = "\u3016  ";
    public const string ZoomClose = " \u3017";
    public const string IndexTooLargeFormat = "requested index {0} is larger than {1}";

    public readonly ConsoleLineHandlerConfiguration settings;
    public MessageList? buffer;

    public ConsoleLineHandler(ConsoleLineHandlerConfiguration settings) => this.settings = settings;

    public void SetBuffer(MessageList setBuffer) => buffer = setBuffer;

    public VisualElement MakeItem()
    {
        // Rich text is off so that tags inside a log message are shown as written.
        var label = new Label { enableRichText = false };
        label.AddToClassList(UIStyles.logLabel);
        return label;
    }

    public void BindItem(VisualElement item, int index)
    {
        var list = buffer;
        int count = list?.Count ?? 0;
        // An unset buffer counts as empty, so even index 0 is refused and logged.
        if (list == null || index >= count || index < 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, IndexTooLargeFormat, index, count));
            return;
        }

        if (item is not Label label) return;
        var message = list.list[index];
        label.text = LineText(message);
        label.style.color = GetColor(message);
    }

    /// <summary>The text one line shows.</summary>
    public string LineText(ConsoleMessage message)
    {
        string text = message.message;
        if (settings.useMessageZoom)
        {
            // Both values are clamped, so Substring cannot run past the text. With start 20 and
            // length 200, a text of 50 characters gives its last 30, and one of 10 gives only the
            // brackets.
            int start = System.Math.Max(0, System.Math.Min(settings.zoomStart, text.Length));
            int window = System.Math.Max(0, System.Math.Min(text.Length - start, settings.zoomLength));
            text = ZoomOpen + text.Substring(start, window) + ZoomClose;
        }
        else if (settings.maxMessageLen >= 0 && text.Length > settings.maxMessageLen)
        {
            // Reached only without zoom; a negative limit turns trimming off. With a limit of 5,
            // "abcdefgh" becomes "abcde (log trimmed)".
            text = text.Substring(0, settings.maxMessageLen) + TrimmedSuffix;
        }

        if (settings.lineNumbers) text = message.sequenceNumber.ToString(CultureInfo.InvariantCulture) + " " + text;
        return text;
    }

    /// <summary>
    /// With colour filtering on, the first enabled filter in list order that occurs in the message
    /// decides, and the message's kind is ignored. The full message is searched, so the match may
    /// lie in text that LineText cut away.
    /// </summary>
    public Color GetColor(ConsoleMessage message)
    {
        if (settings.enableColorFiltering)
        {
            var filters = settings.settings.colorFilters;
            string text = settings.caseInsensitive ? message.message.ToLower(CultureInfo.CurrentCulture) : message.message;
            if (filters != null)
            {
                for (int i = 0; i < filters.Count; i++)
                {
                    var f = filters[i];
                    if (f == null || !f.enabled) continue;
                    string needle = f.filterString ?? string.Empty;
                    if (settings.caseInsensitive) needle = needle.ToLower(CultureInfo.CurrentCulture);
                    if (text.Contains(needle, StringComparison.Ordinal)) return f.color;
                }
            }
            return UIStyles.dimColor;
        }

        return message.type switch
        {
            LogKind.Warning => UIStyles.warningColor,
            LogKind.Error => UIStyles.errorColor,
            LogKind.Exception => UIStyles.exceptionColor,
            _ => UIStyles.normalColor,
        };
    }
}
