// The tester GUI's page factory, which is built with the tester GUI and not yet in this tree.
// Only the members the event histories use are given, with their documented shape; the file goes
// once the tester GUI is merged.
namespace Helvane.TesterGUI;

/// <summary>Builds the elements of one tester-GUI page or section. Main thread only.</summary>
public interface IElementFactory
{
    /// <summary>The title of the section this factory fills.</summary>
    string Text { get; set; }

    /// <summary>Removes everything the section holds.</summary>
    void Clear();

    /// <summary>Adds a collapsible section with the title and answers the factory that fills it.</summary>
    IElementFactory GetSubFoldout(string title);

    /// <summary>Adds a one-line text and answers its element.</summary>
    object GetLabel(string text);

    /// <summary>Adds a row showing a label and a value and answers its element; <paramref name="copyable"/> offers a copy button.</summary>
    object GetValueLabel(string label, string value, bool copyable);
}
