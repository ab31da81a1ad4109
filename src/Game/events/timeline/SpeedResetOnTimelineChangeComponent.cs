namespace MyTimelineUtility.TimelineSpeedUtility;

/// <summary>
/// Puts a director's speed back to 1 when it switches to a timeline without a speed track, so a
/// speed left by the previous timeline does not carry into the next one.
/// </summary>
public sealed class SpeedResetOnTimelineChangeComponent : MonoBehaviour
{
    public PlayableDirector playableDirector = null!;
    public PlayableAsset? previousAsset;

    protected override void Awake() => playableDirector = GetComponent<PlayableDirector>()!;

    protected override void Update()
    {
        if (playableDirector == null) return;
        var asset = playableDirector.playableAsset;
        if (asset == null || ReferenceEquals(asset, previousAsset)) return;
        previousAsset = asset;
        if (asset is TimelineAsset timeline)
        {
            foreach (var track in timeline.GetRootTracks())
            {
                if (track is TimelineSpeedTrack) return;
            }
        }

        if (playableDirector.playableGraph.IsValid()) playableDirector.playableGraph.GetRootPlayable(0).SetSpeed(1d);
    }
}
