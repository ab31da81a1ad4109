using Helvane.TesterGUI;

namespace Wagmoor.Content.Configuration;

internal static partial class FrameworkConfig
{
    /// <summary>
    /// The tester GUI's panel order: in front of everything while it is open, the advertising
    /// stand-ins' test banner, creative cards, consent dialog and test advertisements included, so
    /// no banner hides its status line or the bottom of its console.
    /// </summary>
    public const float TesterGuiSortingOrder = 32500f;

    private static void AddTesterGUINodes(List<ConfigEntry> entries)
    {
        // Testers need the GUI in the desktop build: the gesture stays on and the state is remembered.
        // Its background is opaque: the HUD showing through made its text hard to read.
        entries.Add(new(TesterGUIConfigNode.Key, new TesterGUIConfigNode
        {
            generalConfiguration = new GeneralConfiguration { disableTesterGUI = false, rememberStateBetweenSessions = true },
            displayConfiguration = new DisplayConfiguration { sortingOrder = TesterGuiSortingOrder, backgroundOpacity = 1f },
        }));
    }
}
