using Wagmoor.Platform.Gui;
using Wagmoor.Platform.Raylib.Modules;
using Wagmoor.Platform.Raylib.Native;

namespace Wagmoor.Platform.Raylib.Gui;

/// <summary>Gives the engine the desktop's clipboard while the window is open (<see cref="GUIUtility.systemCopyBuffer"/>).</summary>
internal sealed class ClipboardModule : IWindowModule
{
    public int Order => 0;

    public void Attach(Host host) => GUIUtility.Clipboard = new RaylibClipboard();

    public void Dispose()
    {
        if (GUIUtility.Clipboard is RaylibClipboard) GUIUtility.Clipboard = null;
    }
}
