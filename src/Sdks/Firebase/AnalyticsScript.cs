namespace Wagmoor.Sdks.Firebase;

/// <summary>How the analytics wrapper stand-in answers; tests set it, each new host starts with the defaults.</summary>
public sealed class AnalyticsScript
{
    /// <summary>The id getAppInstanceId reports; null: the installation's own id, made once and kept in the data folder.</summary>
    public string? AppInstanceId { get; set; }

    /// <summary>False: getAppInstanceId never answers (a device without the analytics service).</summary>
    public bool AnswersAppInstanceId { get; set; } = true;

    /// <summary>When set, every call raises a Java exception with this text (a broken wrapper).</summary>
    public string? FailWith { get; set; }
}
