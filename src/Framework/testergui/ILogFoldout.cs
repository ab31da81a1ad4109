namespace Helvane.TesterGUI;

using Wagmoor.Platform.Toolkit;

/// <summary>A collapsible list of the latest log lines of a page, trimmed to <see cref="Capacity"/>.</summary>
public interface ILogFoldout
{
    bool LogTimes { get; set; }

    int Capacity { get; set; }

    void Log(string message);

    void Clear();

    void LogIncoming(string message);

    void LogSent(string message);

    VisualElement GetVisualElement();
}
