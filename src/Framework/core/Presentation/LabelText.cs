namespace Helvane.UI;

/// <summary>A label of the window service: a key or text with its parameters.</summary>
[Serializable]
public class LabelText
{
    public string labelText = string.Empty;
    public List<string> labelTextParams = new();
}
