namespace Wagmoor.Platform.Timeline;

/// <summary>
/// Shows its bound object while one of its clips plays and hides it between and around them.
/// When the director stops, <see cref="postPlaybackState"/> decides how the object is left.
/// </summary>
[TrackClipType(typeof(ActivationPlayableAsset))]
[TrackBindingType(typeof(GameObject))]
public sealed class ActivationTrack : TrackAsset
{
    /// <summary>How the bound object is left when playback stops.</summary>
    public enum PostPlaybackState
    {
        Active = 0,
        Inactive = 1,
        /// <summary>As it was before the timeline played.</summary>
        Revert = 2,
        LeaveAsIs = 3,
    }

    public PostPlaybackState postPlaybackState { get; set; } = PostPlaybackState.LeaveAsIs;

    public override Playable CreateTrackMixer(PlayableGraph graph, GameObject go, int inputCount)
    {
        var mixer = ScriptPlayable<ActivationMixer>.Create(graph, inputCount);
        mixer.GetBehaviour().Track = this;
        return mixer;
    }

    /// <summary>Adds an activation clip over the given span.</summary>
    public TimelineClip CreateClip(double start, double duration)
    {
        var clip = CreateClip<ActivationPlayableAsset>();
        clip.start = start;
        clip.duration = duration;
        Changed();
        return clip;
    }

    internal sealed class ActivationMixer : PlayableBehaviour
    {
        public ActivationTrack? Track;
        private GameObject? target;
        private bool activeBefore;

        public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
        {
            var go = TrackBinding.ObjectOf(playerData);
            if (go is null) return;
            if (!ReferenceEquals(go, target))
            {
                target = go;
                activeBefore = go.activeSelf;
            }
            bool on = false;
            for (int i = 0; i < playable.GetInputCount() && !on; i++) on = playable.GetInputWeight(i) > 0f;
            if (go.activeSelf != on) go.SetActive(on);
        }

        public override void OnGraphStop(Playable playable)
        {
            var go = target;
            if (go is null || !go || Track is null) return;
            switch (Track.postPlaybackState)
            {
                case PostPlaybackState.Active: go.SetActive(true); break;
                case PostPlaybackState.Inactive: go.SetActive(false); break;
                case PostPlaybackState.Revert: go.SetActive(activeBefore); break;
            }
        }
    }
}
