using System.Globalization;

namespace Wagmoor.Sdks.LevelPlay;

/// <summary>
/// How the desktop mediation SDK behaves. Each host starts from the settings file in the data
/// folder (<see cref="LevelPlaySettings"/>), or from these defaults without one; tests set it.
/// </summary>
public sealed class LevelPlayScript
{
    private const string RefusedRevenueMessage = "LevelPlay: the revenue {0} in \"{1}\" is refused (it must be a number of 0 or more); no revenue is reported.";
    private const string RefusedAdSecondsMessage = "LevelPlay: the adSeconds {0} in \"{1}\" is refused (it must be a number of 0 or more); {2} seconds are used.";
    private const float MaxAdSeconds = 600f;

    /// <summary>Time from "init" to the initialisation-completed callback.</summary>
    public int InitDelayMs { get; set; } = 200;

    /// <summary>Time from a load to its answer.</summary>
    public int LoadTimeMs { get; set; } = 500;

    public LevelPlayLoadOutcome Load { get; set; } = LevelPlayLoadOutcome.Fill;

    /// <summary>True: every show of a loaded advertisement fails with <see cref="ShowFailureCode"/>.</summary>
    public bool ShowFails { get; set; }

    public int ShowFailureCode { get; set; } = 509;

    public string ShowFailureDescription { get; set; } = "Show Fail - No ads to show";

    /// <summary>Revenue of one impression in currency units, as the network reports it; null: none reported.</summary>
    public double? Revenue { get; set; } = 0.002;

    /// <summary>Length of a fullscreen test advertisement; a rewarded one pays only when watched to the end.</summary>
    public float AdSeconds { get; set; } = 5f;

    /// <summary>Placements whose cap has been reached.</summary>
    public HashSet<string> CappedPlacements { get; } = new(StringComparer.Ordinal);

    /// <summary>The script the settings file describes; the defaults for what it leaves out.</summary>
    public static LevelPlayScript From(LevelPlaySettings? settings)
    {
        var script = new LevelPlayScript();
        if (settings == null) return script;
        script.InitDelayMs = Math.Max(0, settings.initDelayMs);
        script.LoadTimeMs = Math.Max(0, settings.loadTimeMs);
        script.Load = settings.load switch
        {
            "noFill" => LevelPlayLoadOutcome.NoFill,
            "timeOut" => LevelPlayLoadOutcome.TimeOut,
            _ => LevelPlayLoadOutcome.Fill,
        };
        script.ShowFails = settings.showFails;
        if (settings.revenue >= 0 && double.IsFinite(settings.revenue))
        {
            script.Revenue = settings.revenue;
        }
        else
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, RefusedRevenueMessage, settings.revenue, LevelPlaySettings.FileName));
            script.Revenue = null;
        }
        if (settings.adSeconds >= 0f && float.IsFinite(settings.adSeconds))
        {
            script.AdSeconds = Math.Min(settings.adSeconds, MaxAdSeconds);
        }
        else
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, RefusedAdSecondsMessage, settings.adSeconds, LevelPlaySettings.FileName, script.AdSeconds));
        }
        foreach (var placement in settings.cappedPlacements) script.CappedPlacements.Add(placement);
        return script;
    }
}
