namespace Wagmoor.Platform.Video;

/// <summary>Where a video player's video comes from.</summary>
public enum VideoSource
{
    /// <summary>A local file named by <see cref="VideoPlayer.url"/>.</summary>
    Url = 1,
}
