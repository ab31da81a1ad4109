namespace Helvane.TesterGUI;

/// <summary>The kind of a log entry as the engine's log reports it.</summary>
public enum LogKind
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
