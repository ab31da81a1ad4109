using Helvane.TesterGUI;

namespace Wagmoor.Content.Configuration;

internal static partial class FrameworkConfig
{
    private static void AddTesterGUINodes(List<ConfigEntry> entries)
    {
        // Testers need the GUI in the desktop build: the gesture stays on and the state is remembered.
        entries.Add(new(TesterGUIConfigNode.Key, new TesterGUIConfigNode
        {
            generalConfiguration = new GeneralConfiguration { disableTesterGUI = false, rememberStateBetweenSessions = true },
        }));
    }
}
