namespace Helvane.UI;

/// <summary>The content of a label of the window service.</summary>
[Serializable]
public class LabelContent
{
    public string labelText = string.Empty;
    public List<string> labelTextParams = new();
}
