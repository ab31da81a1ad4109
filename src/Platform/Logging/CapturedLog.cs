namespace Wagmoor.Platform.Logging;

/// <summary>One log message seen by a <see cref="LogCapture"/>.</summary>
public sealed record CapturedLog(LogType Type, string Message, string StackTrace)
{
    /// <summary>True for Error, Exception and Assert messages.</summary>
    public bool IsError => Type is LogType.Error or LogType.Exception or LogType.Assert;

    public override string ToString() => "[" + Type + "] " + Message;
}
