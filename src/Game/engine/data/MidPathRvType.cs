namespace Ostrel.Engine.Engine.Editable.DataRelated;

/// <summary>What a mid-path gift offers.</summary>
public enum MidPathRvType
{
    Outfit = 0,
    Wheel = 1,
    AutoRun = 2,
    Breed = 3,
}
