namespace Wagmoor.Sdks.Firebase;

/// <summary>How the crash-reporting wrapper stand-in answers; tests set it, each new host starts with the defaults.</summary>
public sealed class CrashlyticsScript
{
    /// <summary>When set, every call raises a Java exception with this text (a broken wrapper).</summary>
    public string? FailWith { get; set; }
}
