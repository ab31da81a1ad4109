namespace Wagmoor.Sdks.LevelPlay;

/// <summary>How the desktop mediation SDK answers a load.</summary>
public enum LevelPlayLoadOutcome
{
    /// <summary>An advertisement is loaded after the load time.</summary>
    Fill = 0,

    /// <summary>The load fails after the load time (interstitial and banner report it; rewarded stays unavailable).</summary>
    NoFill = 1,

    /// <summary>The load never answers.</summary>
    TimeOut = 2,
}
