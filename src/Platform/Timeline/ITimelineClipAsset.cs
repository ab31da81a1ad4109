namespace Wagmoor.Platform.Timeline;

/// <summary>Implemented by clip assets that say what their clips may do.</summary>
public interface ITimelineClipAsset
{
    ClipCaps clipCaps { get; }
}
