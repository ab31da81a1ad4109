namespace Ostrel.UIPresets;

/// <summary>What a stage of a screen does to its objects.</summary>
public enum ShowHideAction
{
    Show = 0,
    Hide = 1,
}
