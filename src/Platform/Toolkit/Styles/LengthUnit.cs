namespace Wagmoor.Platform.Toolkit;

/// <summary>Pixels of the panel, or a percentage of the parent's content box.</summary>
public enum LengthUnit
{
    Pixel,
    Percent,
}
