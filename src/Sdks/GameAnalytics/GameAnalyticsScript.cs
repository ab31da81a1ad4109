namespace Wagmoor.Sdks.GameAnalytics;

/// <summary>How the game-analytics stand-in answers; tests set it, each new host starts with the defaults.</summary>
public sealed class GameAnalyticsScript
{
    /// <summary>False: initialisation is logged but the SDK stays uninitialised, so events are dropped.</summary>
    public bool InitializeSucceeds { get; set; } = true;
}
