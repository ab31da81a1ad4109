/*
 * Accepts log calls and drops them in empty bodies, so null is fine for a message, context or
 * exception, but arguments are still evaluated first and an interpolated message costs its
 * formatting.
 */
namespace Ostrel.DebugRelated;

/// <summary>A debug-log facade that the shipped game keeps silent: every call does nothing.</summary>
public static class D
{
    public static void Log(object? message)
    {
    }

    public static void Log(object? message, Object? context)
    {
    }

    public static void LogError(object? message)
    {
    }

    public static void LogError(object? message, Object? context)
    {
    }

    public static void LogWarning(object? message)
    {
    }

    public static void LogWarning(object? message, Object? context)
    {
    }

    public static void LogAssertion(object? message)
    {
    }

    public static void LogAssertion(object? message, Object? context)
    {
    }

    /// <summary>
    /// The exception is neither rethrown nor recorded, so a catch block that only calls this
    /// continues silently.
    /// </summary>
    public static void LogException(Exception? exception)
    {
    }

    public static void LogException(Exception? exception, Object? context)
    {
    }
}
