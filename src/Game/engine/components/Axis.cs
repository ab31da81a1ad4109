namespace Ostrel.Utilities.Scripts.Components;

/// <summary>An axis of an object's rotation.</summary>
public enum Axis
{
    X = 0,
    Y = 1,
    Z = 2,
}
