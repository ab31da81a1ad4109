namespace Wagmoor.Platform.Timeline;

/// <summary>
/// Plays animation clips on its bound animator's object (or a bound object): while a clip is
/// under the playhead its curves pose the object, blended by the clip's weight, and its clip
/// events call the object's scripts, in time order, once per pass. While the track poses an
/// animator, the animator's own curves stay off for that frame (its states and events go on).
/// </summary>
[TrackClipType(typeof(AnimationPlayableAsset))]
[TrackBindingType(typeof(Animator))]
public sealed class AnimationTrack : TrackAsset
{
    /// <summary>Adds a clip of <paramref name="animation"/> after the last clip, lasting the animation's length.</summary>
    public TimelineClip CreateClip(AnimationClip animation)
    {
        ArgumentNullException.ThrowIfNull(animation);
        var clip = CreateClip(new AnimationPlayableAsset { clip = animation, name = animation.name });
        clip.displayName = animation.name;
        return clip;
    }

    public override Playable CreateTrackMixer(PlayableGraph graph, GameObject go, int inputCount) => ScriptPlayable<Mixer>.Create(graph, inputCount);

    internal sealed class ClipBehaviour : PlayableBehaviour
    {
        public AnimationClip? Clip;

        // Local time at the last evaluation; NaN until the clip's first frame after it starts.
        public double LastTime = double.NaN;

        public override void OnBehaviourPause(Playable playable, FrameData info) => LastTime = double.NaN;
    }

    internal sealed class Mixer : PlayableBehaviour
    {
        private readonly Dictionary<AnimationClip, ClipBindings> bindings = new();
        private GameObject? boundObject;

        public override void ProcessFrame(Playable playable, FrameData info, object? playerData)
        {
            var go = TrackBinding.ObjectOf(playerData);
            if (go is null) return;
            if (!ReferenceEquals(go, boundObject))
            {
                bindings.Clear();
                boundObject = go;
            }
            int n = playable.GetInputCount();

            // Events first, as an animator fires them before it writes curves; and the weight of
            // the clips that pose the object.
            float total = 0f;
            for (int i = 0; i < n; i++)
            {
                if (!TryInput(playable, i, out var behaviour, out var clip, out float w, out double now)) continue;
                double last = behaviour.LastTime;
                bool fresh = double.IsNaN(last) || now < last || info.seekOccurred;
                behaviour.LastTime = now;
                if (clip.EventList.Count > 0 && !ClipEventWindow.Fire(go, clip, fresh ? now : last, now, fresh)) return;
                if (clip.HasCurves) total += w;
            }
            if (total <= 0f) return;

            // Clips that overlap average by weight; one clip easing in or out blends over the pose.
            float cumulative = 0f;
            for (int i = 0; i < n; i++)
            {
                if (!TryInput(playable, i, out _, out var clip, out float w, out double now) || !clip.HasCurves) continue;
                float share = cumulative == 0f ? MathF.Min(1f, total) : w / (cumulative + w);
                cumulative += w;
                float length = clip.length;
                float t = (float)now;
                if (length > 0f) t = clip.isLooping ? Mathf.Repeat(t, length) : Mathf.Clamp(t, 0f, length);
                if (!bindings.TryGetValue(clip, out var bound) || bound.Version != clip.Version)
                {
                    bound = ClipBindings.Resolve(clip, go);
                    bindings[clip] = bound;
                }
                bound.Apply(t, share);
            }
            if (go.GetComponent<Animator>() is { } animator) animator.TimelineDrivenFrame = Time.frameCount;
        }

        private static bool TryInput(Playable mixer, int index, out ClipBehaviour behaviour, out AnimationClip clip, out float weight, out double time)
        {
            behaviour = null!;
            clip = null!;
            weight = mixer.GetInputWeight(index);
            time = 0d;
            var input = mixer.GetInput(index);
            if (weight <= 0f || input.GetPlayableType() != typeof(ClipBehaviour)) return false;
            behaviour = ((ScriptPlayable<ClipBehaviour>)input).GetBehaviour();
            if (behaviour.Clip is not { } c || !c) return false;
            clip = c;
            time = input.GetTime();
            return true;
        }
    }
}
