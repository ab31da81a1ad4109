namespace Helvane.TesterGUI;

/// <summary>
/// One page of the tester GUI. Any module contributes a page by declaring a concrete class with a
/// constructor without arguments; the GUI finds it by type, creates it once and fills it at every show.
/// </summary>
public interface ITesterGUIFoldout
{
    /// <summary>The page title, also the key under which the GUI remembers the page last expanded.</summary>
    string Name { get; }

    /// <summary>Adds the page's elements to <paramref name="factory"/>; a page that adds nothing is not shown.</summary>
    void FillContent(IElementFactory factory);
}
