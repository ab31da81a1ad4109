namespace Wagmoor.Platform.Video;

/// <summary>What a video player does with the video's sound. Videos are always played silent here.</summary>
public enum VideoAudioOutputMode
{
    /// <summary>The sound is not decoded.</summary>
    None = 0,
    /// <summary>Asks for the sound; the player warns once that it plays videos silent.</summary>
    Direct = 2,
}
