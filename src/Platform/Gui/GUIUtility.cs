namespace Wagmoor.Platform.Gui;

/// <summary>Helpers of the immediate-mode GUI; among them the system clipboard.</summary>
public static class GUIUtility
{
    private static IClipboard clipboard = new MemoryClipboard();

    static GUIUtility()
    {
        PlatformState.RegisterReset(() => clipboard = new MemoryClipboard());
    }

    /// <summary>
    /// The text on the system clipboard. In the window this is the desktop's clipboard; a headless
    /// host keeps a clipboard of its own, empty when it starts. Null is written as an empty text.
    /// </summary>
    public static string systemCopyBuffer
    {
        get => clipboard.Read();
        set => clipboard.Write(value ?? string.Empty);
    }

    /// <summary>The clipboard in use; the window backend puts the desktop's here. Null puts a fresh stand-in back.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    internal static IClipboard Clipboard
    {
        get => clipboard;
        set => clipboard = value ?? new MemoryClipboard();
    }

    private sealed class MemoryClipboard : IClipboard
    {
        private string text = string.Empty;

        public string Read() => text;

        public void Write(string value) => text = value;
    }
}
