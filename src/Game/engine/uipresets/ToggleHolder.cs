namespace Ostrel.Engine.Engine.UIPresets;

/// <summary>The look of a switch in one state: its button's picture and the objects shown.</summary>
[Serializable]
public class ToggleHolder
{
    public ToggleStatus status;
    public Sprite? statusSprite;
    public GameObject[] objects = Array.Empty<GameObject>();
}
