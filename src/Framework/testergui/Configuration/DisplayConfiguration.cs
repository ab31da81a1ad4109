namespace Helvane.TesterGUI;

[Serializable]
public class DisplayConfiguration
{
    /// <summary>Sorting order given to the GUI's panel settings.</summary>
    public float sortingOrder = 100f;

    /// <summary>Name of the panel settings in the built-in resources.</summary>
    public string panelSettingsFileName = "TesterGUI_PanelSettings";

    /// <summary>Name of the layout in the built-in resources.</summary>
    public string uxmlFileName = "TesterGUI_Layout";

    /// <summary>Whether the console's top bar offers the auto-scroll switch.</summary>
    public bool showAutoScrollOnMain = true;

    /// <summary>Alpha of the GUI background, 0 to 1.</summary>
    public float backgroundOpacity = 0.7f;
}
