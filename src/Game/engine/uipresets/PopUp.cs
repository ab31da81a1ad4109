namespace Ostrel.UIPresets;

/// <summary>A popup object and its kind.</summary>
[Serializable]
public class PopUp
{
    public PopUpType type;
    public GameObject popUp = null!;
}
