/// <summary>The two markers of one setting toggle: the one shown while it is on, and the one shown while it is off.</summary>
[Serializable]
public class SettingButtonComponent
{
    public GameObject on = null!;
    public GameObject off = null!;

    /// <summary>Shows the marker for <paramref name="isOn"/> and hides the other.</summary>
    public void Show(bool isOn)
    {
        if (on != null) on.SetActive(isOn);
        if (off != null) off.SetActive(!isOn);
    }
}
