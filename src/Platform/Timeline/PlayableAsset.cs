namespace Wagmoor.Platform.Timeline;

/// <summary>
/// An asset that makes playables: a timeline, or the asset of one clip of a track. Assets are
/// shared by every director that plays them; what runs lives in the playables they make.
/// </summary>
public abstract class PlayableAsset : Object
{
    /// <summary>The length a new clip of this asset gets, in seconds.</summary>
    public const double DefaultClipDuration = 5d;

    /// <summary>Makes the playable of this asset in <paramref name="graph"/>; <paramref name="owner"/> is the director's object.</summary>
    public abstract Playable CreatePlayable(PlayableGraph graph, GameObject owner);

    /// <summary>Seconds the asset naturally lasts.</summary>
    public virtual double duration => DefaultClipDuration;
}
