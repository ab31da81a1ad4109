namespace Wagmoor.Sdks.RemoteConfig;

/// <summary>
/// How the remote-configuration stand-in answers the fetches asked while the script is in force
/// (<see cref="RemoteConfigStandIn.Script"/>): with the desktop values (the defaults and the
/// optional "remote-config.json"), with given values, with a failure, or never; optionally later
/// (<see cref="After"/>) or only once the test releases it (<see cref="Held"/>).
/// </summary>
public sealed class RemoteConfigScript
{
    internal enum Answer
    {
        Desktop,
        Values,
        Failure,
        Never,
    }

    private readonly TaskCompletionSource? release;

    private RemoteConfigScript(Answer kind, IReadOnlyDictionary<string, string>? values, string reason, TimeSpan delay, TaskCompletionSource? release)
    {
        Kind = kind;
        Values = values;
        Reason = reason;
        Delay = delay;
        this.release = release;
    }

    /// <summary>The defaults, then the entries of "remote-config.json" in the data folder, re-read at every fetch.</summary>
    public static RemoteConfigScript Desktop { get; } = new(Answer.Desktop, null, string.Empty, TimeSpan.Zero, null);

    /// <summary>Answers with exactly these values (copied now).</summary>
    public static RemoteConfigScript AnswerWith(IReadOnlyDictionary<string, string> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        return new(Answer.Values, new Dictionary<string, string>(values, StringComparer.Ordinal), string.Empty, TimeSpan.Zero, null);
    }

    /// <summary>Answers "FetchFailed", logging <paramref name="reason"/> as a warning.</summary>
    public static RemoteConfigScript Fail(string reason = "the scripted fetch fails") => new(Answer.Failure, null, reason ?? string.Empty, TimeSpan.Zero, null);

    /// <summary>Takes the fetch and never answers it.</summary>
    public static RemoteConfigScript NeverAnswer() => new(Answer.Never, null, string.Empty, TimeSpan.Zero, null);

    /// <summary>The same answer, given <paramref name="delay"/> of real time after the fetch.</summary>
    public RemoteConfigScript After(TimeSpan delay) => new(Kind, Values, Reason, delay, release);

    /// <summary>The same answer, given only once <see cref="Release"/> is called on the script returned.</summary>
    public RemoteConfigScript Held() => new(Kind, Values, Reason, Delay, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously));

    /// <summary>Lets the held answers go.</summary>
    public void Release() => release?.TrySetResult();

    internal Answer Kind { get; }

    internal IReadOnlyDictionary<string, string>? Values { get; }

    internal string Reason { get; }

    internal TimeSpan Delay { get; }

    internal Task WaitAsync() => release?.Task ?? Task.CompletedTask;
}
