namespace Wagmoor.Platform.Gui;

/// <summary>What one entry of the immediate-mode draw list draws.</summary>
internal enum GuiDrawKind : byte
{
    Texture,
    Label,
}
