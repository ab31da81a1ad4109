namespace Ostrel.Engine.Engine.UIPresets;

/// <summary>The state a switch shows.</summary>
public enum ToggleStatus
{
    On = 0,
    Off = 1,
}
