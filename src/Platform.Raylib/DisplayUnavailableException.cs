namespace Wagmoor.Platform.Raylib;

/// <summary>
/// Thrown by <see cref="WindowHost"/> when there is no display to open a window on, or the window
/// could not be opened. The program reports the message and exits with code 2 instead of crashing.
/// </summary>
public sealed class DisplayUnavailableException : Exception
{
    public DisplayUnavailableException(string message) : base(message) { }
}
