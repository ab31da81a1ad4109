namespace Wagmoor.Platform.Gui;

/// <summary>
/// Immediate-mode drawing, for overlays such as a frame-time graph: called from OnGUI, each call
/// draws once, this frame, over everything else in the window. Positions are screen pixels with
/// the origin at the top-left, y down. Calls outside OnGUI throw.
/// </summary>
public static class GUI
{
    /// <summary>The styles used when a call names none.</summary>
    public static GUISkin skin
    {
        get => GuiSystem.Skin;
        set => GuiSystem.Skin = value ?? new GUISkin();
    }

    /// <summary>Draws the whole texture stretched over <paramref name="position"/>; nothing for a missing texture.</summary>
    public static void DrawTexture(Rect position, Texture image)
    {
        GuiSystem.RequirePass();
        if (image == null) return;
        GuiSystem.DrawList.AddTexture(position, image);
    }

    /// <summary>Draws a text in the skin's label style.</summary>
    public static void Label(Rect position, string text) => Label(position, text, skin.label);

    /// <summary>Draws a text in <paramref name="position"/> with <paramref name="style"/>, clipped to the rectangle.</summary>
    public static void Label(Rect position, string text, GUIStyle style)
    {
        GuiSystem.RequirePass();
        ArgumentNullException.ThrowIfNull(style);
        if (string.IsNullOrEmpty(text)) return;
        GuiSystem.DrawList.AddLabel(position, text, style);
    }
}
