namespace Helvane.FilteredLogger;

/// <summary>
/// Writes to the engine's console: <see cref="Severity.Info"/> as a plain entry, warnings and
/// errors as such. Any other severity value (a combination, or none) writes nothing.
/// </summary>
public sealed class UnityOutput : ILoggerOutput
{
    public void Log(object message, uint priority, Severity severity, Object? context)
    {
        // A missing (or destroyed) context writes once, through the plain form.
        if (context == null)
        {
            Log(message, priority, severity);
            return;
        }
        switch (severity)
        {
            case Severity.Info:
                Debug.Log(message, context);
                break;
            case Severity.Warning:
                Debug.LogWarning(message, context);
                break;
            case Severity.Error:
                Debug.LogError(message, context);
                break;
            default:
                return;
        }
        WriteToNativeLog(message, severity);
    }

    public void Log(object message, uint priority, Severity severity)
    {
        switch (severity)
        {
            case Severity.Info:
                Debug.Log(message);
                break;
            case Severity.Warning:
                Debug.LogWarning(message);
                break;
            case Severity.Error:
                Debug.LogError(message);
                break;
            default:
                return;
        }
        WriteToNativeLog(message, severity);
    }

    // The device build has no native log of its own to mirror the engine console to.
    private static void WriteToNativeLog(object message, Severity severity)
    {
    }
}
