using Wagmoor.Platform.Storage;

namespace Helvane.TesterGUI;

/// <summary>
/// The build-time settings of the tester GUI (key "TesterGUIConfigNode"): whether it may open at
/// all and at start, the corner gesture, the display assets, the console, the FPS counter and
/// which pages are shown. A configuration without the node gives all the defaults.
/// </summary>
[Serializable]
public class TesterGUIConfigNode : ConfigNode, IConfigProvider
{
    public const string Key = "TesterGUIConfigNode";

    /// <summary>The preference (an int, 1 or 0) remembering whether the GUI was open at the end of the last run.</summary>
    public const string VisibilityPrefsKey = "TesterGUIVisibilityKey";

    public GeneralConfiguration generalConfiguration = new();

    public LauncherConfiguration launcherConfiguration = new();

    public DisplayConfiguration displayConfiguration = new();

    public ConsoleConfiguration console = new();

    public FPSCounterSettings fpsCounterSettings = new();

    public FoldoutVisibility enabledStatusConfiguration = new();

    public DisplayConfiguration DisplayConfiguration => displayConfiguration;

    public FPSCounterSettings FPSCounterSettings => fpsCounterSettings;

    public GeneralConfiguration GeneralConfiguration => generalConfiguration;

    public LauncherConfiguration LauncherConfiguration => launcherConfiguration;

    public ConsoleConfiguration ConsoleConfiguration => console;

    public FoldoutVisibility EnabledStatusConfiguration => enabledStatusConfiguration;

    public FPSCounterSettings FpsCounterSettings => fpsCounterSettings;

    /// <summary>
    /// Whether the GUI opens as soon as the framework has started: never when the GUI is disabled,
    /// always when asked to show on start-up, otherwise when it was open at the end of the last run
    /// and the state is to be remembered.
    /// </summary>
    public bool ShouldShowOnStart
    {
        get
        {
            if (generalConfiguration.disableTesterGUI) return false;
            if (generalConfiguration.showOnStartup) return true;
            return PlayerPrefs.HasKey(VisibilityPrefsKey)
                && PlayerPrefs.GetInt(VisibilityPrefsKey) == 1
                && generalConfiguration.rememberStateBetweenSessions;
        }
    }
}
