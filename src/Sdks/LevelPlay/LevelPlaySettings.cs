namespace Wagmoor.Sdks.LevelPlay;

/// <summary>
/// The desktop's optional settings file for the mediation SDK ("levelplay-settings.json" in the
/// data folder), read when a host first uses the SDK.
/// </summary>
[Serializable]
public class LevelPlaySettings
{
    public const string FileName = "levelplay-settings.json";

    public int initDelayMs = 200;

    public int loadTimeMs = 500;

    /// <summary>"fill" (the default), "noFill" or "timeOut".</summary>
    public string load = "fill";

    public bool showFails;

    /// <summary>Revenue of one impression in currency units; below 0 or not a number: refused with a warning, and the network reports none.</summary>
    public double revenue = 0.002;

    public float adSeconds = 5f;

    public List<string> cappedPlacements = new();
}
