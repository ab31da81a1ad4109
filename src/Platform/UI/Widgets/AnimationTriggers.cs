/*
 * Holds the trigger name for each of five selectable states as a serialized string that starts
 * with a default word and can be replaced through its property.
 */
namespace Wagmoor.Platform.UI;

/// <summary>The animator triggers a selectable sets in its states with the animation transition.</summary>
[Serializable]
public class AnimationTriggers
{
    [SerializeField] private string normal = "Normal";
    [SerializeField] private string highlighted = "Highlighted";
    [SerializeField] private string pressed = "Pressed";
    [SerializeField] private string selected = "Selected";
    [SerializeField] private string disabled = "Disabled";

    /// <summary>
    /// Null is stored as an empty string, here and in the other four setters.
    /// </summary>
    public string normalTrigger { get => normal; set => normal = value ?? string.Empty; }

    public string highlightedTrigger { get => highlighted; set => highlighted = value ?? string.Empty; }

    public string pressedTrigger { get => pressed; set => pressed = value ?? string.Empty; }

    public string selectedTrigger { get => selected; set => selected = value ?? string.Empty; }

    public string disabledTrigger { get => disabled; set => disabled = value ?? string.Empty; }
}
