namespace Ostrel.UIPresets;

/// <summary>A group of stages run in order.</summary>
[Serializable]
public class UiScreenElements
{
    public UiElement[] elements = Array.Empty<UiElement>();
}
