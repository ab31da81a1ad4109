namespace Wagmoor.Platform.Video;

/// <summary>What the probe found out about a video's picture stream.</summary>
internal readonly record struct VideoInfo(int Width, int Height, int RateNumerator, int RateDenominator, double Duration, long FrameCount)
{
    /// <summary>Frames per second.</summary>
    public double FrameRate => (double)RateNumerator / RateDenominator;
}
