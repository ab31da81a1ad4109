namespace Wagmoor.Platform.Timeline;

/// <summary>Whether a director or a playable is advancing.</summary>
public enum PlayState
{
    Paused = 0,
    Playing = 1,
}
