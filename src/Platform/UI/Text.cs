namespace Wagmoor.Platform.UI;

/// <summary>A label drawn with one of the UI fonts.</summary>
public class Text : Graphic
{
    private string value = string.Empty;

    public virtual string text
    {
        get => value;
        set => this.value = value ?? string.Empty;
    }
}
