using Wagmoor.Platform.Hosting;

namespace Wagmoor.Platform.Raylib.Modules;

/// <summary>
/// A part of the window backend (3D drawing, UI drawing, audio playback, fonts) that the window
/// host creates and attaches once the window is open. Modules are found by type in this assembly:
/// a public or internal non-abstract class with a parameterless constructor.
/// </summary>
public interface IWindowModule : IDisposable
{
    /// <summary>Lower orders attach first.</summary>
    int Order { get; }

    /// <summary>Called once after the window (and audio device, when present) is open; subscribe to frame phases here.</summary>
    void Attach(Host host);
}
