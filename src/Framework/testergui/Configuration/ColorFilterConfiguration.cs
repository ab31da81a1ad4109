namespace Helvane.TesterGUI;

/// <summary>A colour given to the console lines that contain a substring.</summary>
[Serializable]
public class ColorFilterConfiguration
{
    public string filterString = "PembriksdkSelector";

    public Color color = new(0f, 1f, 0f, 1f);

    public bool enabled = true;

    public ColorFilterConfiguration()
    {
    }

    public ColorFilterConfiguration(string filterString, Color color, bool enabled)
    {
        this.filterString = filterString;
        this.color = color;
        this.enabled = enabled;
    }
}
