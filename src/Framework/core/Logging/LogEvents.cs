namespace Helvane;

/// <summary>Plain-text entry points that pass straight to <see cref="Log"/>'s calls of the same names.</summary>
public static class LogEvents
{
    public static void Info(string message) => Log.Info(message);

    public static void Warning(string message) => Log.Warning(message);

    public static void Error(string message) => Log.Error(message);
}
