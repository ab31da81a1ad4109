namespace Ostrel.Engine.Editable.ToggleRelated;

/// <summary>The setting that a settings switch stands for.</summary>
public enum ToggleType
{
    Music = 0,
    SFX = 1,
    Vibration = 2,
}
