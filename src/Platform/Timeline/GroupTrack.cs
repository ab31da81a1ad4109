namespace Wagmoor.Platform.Timeline;

/// <summary>A folder of tracks in a timeline; it plays nothing of its own.</summary>
public sealed class GroupTrack : TrackAsset
{
    internal override bool HasOutput => false;
}
