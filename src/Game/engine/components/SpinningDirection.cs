namespace Ostrel.Utilities.Scripts.Components;

/// <summary>The sense of a spin; the value multiplies the angle.</summary>
public enum SpinningDirection
{
    Clockwise = -1,
    Anticlockwise = 1,
}
