namespace Wagmoor.Platform.Logging;

/// <summary>The kind of a log message. The numbers are part of the contract: handlers and tools store them.</summary>
public enum LogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
