/*
 * Records what is added to a tester section as text lines, so contents can be compared without
 * real interface elements. Nested foldouts are further recorders held in Sections, each with its
 * own lines and lock.
 */
using Helvane.TesterGUI;

namespace Wagmoor.Framework.Tests.Services.BusinessLogic;

/// <summary>A tester-GUI section that keeps its title and what was added to it as lines ("label: text", "value: label | value").</summary>
public sealed class RecordingElementFactory : IElementFactory
{
    private readonly object gate = new();
    private readonly List<string> lines = new();

    public RecordingElementFactory(string text = "") => Text = text;

    public string Text { get; set; }

    public List<RecordingElementFactory> Sections { get; } = new();

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate) return lines.ToArray();
        }
    }

    public void Clear()
    {
        // Drops the lines only; Text and the nested Sections stay.
        lock (gate) lines.Clear();
    }

    public IElementFactory GetSubFoldout(string title)
    {
        // Asking twice for the same title yields two separate sections.
        var section = new RecordingElementFactory(title);
        Sections.Add(section);
        return section;
    }

    public object GetLabel(string text)
    {
        lock (gate) lines.Add("label: " + text);
        return text;
    }

    public object GetValueLabel(string label, string value, bool copyable)
    {
        // For example, "ID" with "7" and copyable set gives "value: ID | 7 (copy)".
        lock (gate) lines.Add("value: " + label + " | " + value + (copyable ? " (copy)" : string.Empty));
        return value;
    }
}
