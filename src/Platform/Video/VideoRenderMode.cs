namespace Wagmoor.Platform.Video;

/// <summary>Where a video player puts its frames.</summary>
public enum VideoRenderMode
{
    /// <summary>Into <see cref="VideoPlayer.targetTexture"/>.</summary>
    RenderTexture = 2,
    /// <summary>Nowhere: the player decodes and keeps time, for code that only wants its events.</summary>
    APIOnly = 4,
}
