namespace Wagmoor.Sdks.GameAnalytics;

/// <summary>The stage of a progression event.</summary>
public enum GAProgressionStatus
{
    Undefined = 0,
    Start = 1,
    Complete = 2,
    Fail = 3,
}
