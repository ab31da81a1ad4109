namespace Helvane.TesterGUI;

/// <summary>One console line: an exception entry with a stack trace carries it after a line break.</summary>
public class ConsoleMessage
{
    public readonly string message;
    public readonly LogKind type;
    public int sequenceNumber;

    public ConsoleMessage(string message, LogKind type)
    {
        this.message = message ?? string.Empty;
        this.type = type;
    }

    public ConsoleMessage(string message, string? stackTrace, LogKind type)
        : this(type == LogKind.Exception && !string.IsNullOrEmpty(stackTrace) ? message + "\n" + stackTrace : message, type)
    {
    }
}
