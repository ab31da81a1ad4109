namespace Wagmoor.Platform.Gui;

/// <summary>How a <see cref="GUIStyle"/> looks in one state (normal, hovered).</summary>
public sealed class GUIStyleState
{
    public GUIStyleState() { }

    /// <summary>A copy of <paramref name="other"/>.</summary>
    public GUIStyleState(GUIStyleState other)
    {
        ArgumentNullException.ThrowIfNull(other);
        textColor = other.textColor;
    }

    /// <summary>The colour of the text.</summary>
    public Color textColor { get; set; } = Color.white;
}
