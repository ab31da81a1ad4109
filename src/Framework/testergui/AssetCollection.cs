namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>The tester GUI's document with its layout and panel settings.</summary>
[Serializable]
public class AssetCollection
{
    public UIDocument? doc;
    public VisualTreeAsset? visualTreeAsset;
    public PanelSettings? panelSettings;

    public void ApplyCollection()
    {
        if (doc == null) return;
        doc.visualTreeAsset = visualTreeAsset;
        doc.panelSettings = panelSettings;
    }
}
