namespace Wagmoor.Platform.Gui;

/// <summary>The styles the immediate-mode GUI uses when a call names none.</summary>
public sealed class GUISkin
{
    /// <summary>The style of <see cref="GUI.Label(Rect, string)"/>: light text, top-left, wrapped.</summary>
    public GUIStyle label { get; set; } = new()
    {
        name = "label",
        wordWrap = true,
        normal = new GUIStyleState { textColor = new Color(0.9f, 0.9f, 0.9f, 1f) },
        hover = new GUIStyleState { textColor = new Color(0.9f, 0.9f, 0.9f, 1f) },
    };
}
