namespace _Wagmoor._Scripts.Analytics;

/// <summary>The answer of the tracking-permission request; the desktop asks nothing.</summary>
public sealed record ATTResult;
