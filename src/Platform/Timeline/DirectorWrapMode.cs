namespace Wagmoor.Platform.Timeline;

/// <summary>What a director does when its time reaches the timeline's end.</summary>
public enum DirectorWrapMode
{
    /// <summary>It stays on the last frame, still playing.</summary>
    Hold = 0,
    /// <summary>It goes on from the start.</summary>
    Loop = 1,
    /// <summary>It stops, and its graph is released.</summary>
    None = 2,
}
