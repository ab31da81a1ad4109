namespace Ostrel.UIPresets;

/// <summary>The popups of <c>PopUpController</c>; 1 is not assigned.</summary>
public enum PopUpType
{
    Settings = 0,
}
