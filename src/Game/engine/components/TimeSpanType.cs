namespace Ostrel.Utilities.Scripts.Timer;

/// <summary>The sign of a time span.</summary>
public enum TimeSpanType
{
    Positive = 0,
    Negative = 1,
}
