namespace Helvane.TesterGUI;

[Serializable]
public class GeneralConfiguration
{
    /// <summary>Open the GUI as soon as the framework has started.</summary>
    public bool showOnStartup;

    /// <summary>The global off switch: no opening at start and no corner gesture; an explicit Show still opens it.</summary>
    public bool disableTesterGUI;

    /// <summary>Open the GUI at start when it was open at the end of the last run.</summary>
    public bool rememberStateBetweenSessions = true;
}
