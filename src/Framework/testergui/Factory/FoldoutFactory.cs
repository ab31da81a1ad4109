namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>The factory of one page: a collapsed foldout titled with the page's name, which also receives its result lines.</summary>
public class FoldoutFactory : ElementFactory
{
    public FoldoutFactory(ITesterGUIFoldout source) : base(source.Name)
    {
        var foldout = new Foldout { text = labelText, value = false };
        foldout.AddToClassList(UIStyles.toolbarFoldout);
        Content = foldout;
        logTarget = foldout;
    }
}
