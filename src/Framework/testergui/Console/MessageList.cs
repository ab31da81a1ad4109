namespace Helvane.TesterGUI;

/// <summary>A bounded list of console messages, or the unbounded list of a file's lines.</summary>
public class MessageList : LimitedList<ConsoleMessage>
{
    public MessageList(int capacity, int removeOverlap) : base(capacity, removeOverlap)
    {
    }

    /// <summary>One plain entry per line, numbered from 1.</summary>
    public MessageList(string[] lines) : base(0, 0)
    {
        for (int i = 0; i < lines.Length; i++) Add(new ConsoleMessage(lines[i], LogKind.Log) { sequenceNumber = i + 1 });
    }
}
