namespace Wagmoor.Platform.Toolkit;

/// <summary>An element that shows a text.</summary>
public class Label : TextElement
{
    public Label() { }

    public Label(string text) => this.text = text;
}
