namespace Wagmoor.Platform.Gui;

/// <summary>The system clipboard as a backend gives it: the window's, or a stand-in without one.</summary>
internal interface IClipboard
{
    string Read();

    void Write(string text);
}
