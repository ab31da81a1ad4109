using System.Runtime.InteropServices;
using Wagmoor.Platform.Gui;
using RL = Raylib_cs.Raylib;

namespace Wagmoor.Platform.Raylib.Native;

/// <summary>The desktop's clipboard through the window library. Main thread only, while the window is open.</summary>
internal sealed unsafe class RaylibClipboard : IClipboard
{
    public string Read()
    {
        sbyte* text = RL.GetClipboardText();
        return text == null ? string.Empty : Marshal.PtrToStringUTF8((IntPtr)text) ?? string.Empty;
    }

    public void Write(string text) => RL.SetClipboardText(text);
}
